namespace Tolvar.Engine.Networking;

/// <summary>The ids of the session's own messages. The app's messages take higher ones.</summary>
public static class FrameType
{
    /// <summary>To a client: an object's id and its full state.</summary>
    public const short Spawn = 1;

    /// <summary>To a client: a call's id, an object's id and the arguments.</summary>
    public const short RemoteCall = 2;

    /// <summary>To a client: the id of an object that is gone.</summary>
    public const short Despawn = 3;

    /// <summary>To a client: the id of the object that is its player.</summary>
    public const short Own = 4;

    /// <summary>To the host: a call's id, an object's id and the arguments.</summary>
    public const short Command = 5;

    /// <summary>To a client: an object's id and what has changed in it.</summary>
    public const short Update = 6;

    /// <summary>To the host: the client wants the objects.</summary>
    public const short Ready = 7;

    /// <summary>To a client: it gets nothing until it is ready again.</summary>
    public const short NotReady = 8;

    /// <summary>To the host: the controller id for which the client wants a player.</summary>
    public const short AddPlayer = 9;

    /// <summary>To the host: the client gives its player up.</summary>
    public const short RemovePlayer = 10;

    /// <summary>To a client: the name of the scene to make the active one.</summary>
    public const short ChangeScene = 11;
}
