namespace Tolvar.Zorvane.UI;

/// <summary>What a hint teaches. The names are part of text keys and stored preferences.</summary>
public enum HintType
{
    Arena,
    Birds,
    DinoHit,
    DinoMove,
    Headphones,
    Portal,
    Zoom,
    EnterPortal,
    FollowDragon,
    Vertical,
    NetShare,
    NetJoin,
    NetPreparingWorld,
}
