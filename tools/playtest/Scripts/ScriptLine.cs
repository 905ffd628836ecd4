namespace Zorvane.Playtest;

/// <summary>A command of a script, checked and ready to play.</summary>
internal sealed record ScriptLine(int Number, string Text, Action<Session> Play);
