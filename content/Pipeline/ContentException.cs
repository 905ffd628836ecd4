namespace Zorvane.Content.Pipeline;

/// <summary>A reason why the content cannot be built, in words for the person building it.</summary>
public sealed class ContentException(string message, Exception? cause = null) : Exception(message, cause);
