namespace Zorvane.Content.Sound;

/// <summary>The characters of voice that species choose from.</summary>
public enum VoiceKind
{
    Roarer,
    Screecher,
    Bellower,
    Trumpeter,
    Cat,
    Howler,
    Giant,
    Chitterer,
    Wraith,
    Dragon,
    Bird,
}
