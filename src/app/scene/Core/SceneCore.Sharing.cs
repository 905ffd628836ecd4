using System.Buffers.Binary;
using Tolvar.Engine.Networking;
using Tolvar.Zorvane.Network;

public sealed partial class SceneCore
{
    /// <summary>The label of the messages that carry a world map, or say that it was found.</summary>
    public const string WorldMapLabel = "world map";

    /// <summary>The length of the scene parameters in bytes.</summary>
    public const int ParametersLength = 93;

    /// <summary>Where the land mode follows the 22 numbers of the placement.</summary>
    private const int LandModeOffset = 88;

    /// <summary>The host will share its map as soon as that is good.</summary>
    private bool waitForGoodMap;

    /// <summary>The client waits for its AR session to find itself in the host's map.</summary>
    private bool waitForRelocationFinished;

    public event Action? OnMapStateChanged;

    public event Action? OnClientRelocalized;

    public event Action? OnMapSent;

    private bool IsMapGood => MapState == MapStateType.Mapped && portalDefined;

    /// <summary>Where the world stands and what of it is shown, for the clients.</summary>
    public byte[] SaveParametersToByteArray()
    {
        var bytes = new byte[ParametersLength];
        using var writer = new BinaryWriter(new MemoryStream(bytes));
        foreach (var vector in (ReadOnlySpan<Vector3>)[floorPosition, portalPosition, portalDirection, portalUp, zeroWorldPosition])
            WriteVector(writer, vector);
        WriteQuaternion(writer, zeroWorldRotation);
        foreach (var scale in (ReadOnlySpan<float>)[portalDistanceScale, userScale, targetUserScale])
            writer.Write(scale);
        writer.Write((byte)LandMode);
        foreach (var flag in (ReadOnlySpan<bool>)[IsLandVisible, IsBirdsVisible, IsDinosaurVisible, IsRealMember])
            writer.Write(flag);
        return bytes;
    }

    /// <summary>Takes over the host's parameters. Too few bytes, or numbers that no scene can have, change nothing.</summary>
    public void LoadParametersFromByteArray(byte[]? bytes)
    {
        if (bytes is not { Length: >= ParametersLength })
        {
            Log.Warning($"Scene parameters of {bytes?.Length ?? 0} bytes are refused.");
            return;
        }

        if (!AreSound(bytes))
        {
            Log.Warning("Scene parameters with a number that is not finite, or an unknown land mode, are refused.");
            return;
        }

        using var reader = new BinaryReader(new MemoryStream(bytes));
        portalDefined = true;
        (floorPosition, portalPosition) = (ReadVector(reader), ReadVector(reader));
        (portalDirection, portalUp) = (ReadVector(reader), ReadVector(reader));
        (zeroWorldPosition, zeroWorldRotation) = (ReadVector(reader), ReadQuaternion(reader));
        (portalDistanceScale, userScale, targetUserScale) = (reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        portalPoint = PointOnFloor();
        LandMode = (LandModeType)reader.ReadByte();
        IsLandVisible = reader.ReadBoolean();
        IsBirdsVisible = reader.ReadBoolean();
        IsDinosaurVisible = reader.ReadBoolean();
        IsRealMember = reader.ReadBoolean();
    }

    /// <summary>On the host: shares the map now if it is good, or else as soon as it is.</summary>
    public void ShareMapWhenGoodIfHost()
    {
        if (!IsHostActive)
            return;

        if (IsMapGood)
            ShareMap();
        else
            waitForGoodMap = true;
    }

    /// <summary>On the host: sends the scene parameters and asks the AR service for its map.</summary>
    public void ShareMap()
    {
        if (!IsHostActive)
            return;

        waitForGoodMap = false;
        Player.ShareServerSceneParameters();
        arManager.GetAndSendMap();
    }

    public void SendMap(ArWorldMap? worldMap)
    {
        Log.Info("SendMap");
        OnMapSent?.Invoke();
        _connectionManager.SendMap(worldMap);
    }

    /// <summary>Called by the AR adapter when the map state has changed.</summary>
    public void OnMapStateChangedCallback()
    {
        if (waitForGoodMap && IsMapGood)
            ShareMap();
        OnMapStateChanged?.Invoke();
    }

    /// <summary>Called on the host when a client reports that it has found the world.</summary>
    public void OnClientRelocalizedCallback() => OnClientRelocalized?.Invoke();

    /// <summary>On a client that has the host's map: clears the scene and restarts AR with that map.</summary>
    public void StartRelocation()
    {
        if (LocalPlayer is null || IsHostActive || ReadyToPutAnimal || arManager.loadedWorldMap is null)
            return;

        Reset(animated: true, restart: false);
        arManager.LoadMap();
        waitForRelocationFinished = true;
    }

    /// <summary>Builds the shared world where the host has it.</summary>
    public void FinishRelocation()
    {
        Log.Info("FinishRelocation");
        waitForRelocationFinished = false;
        SetLandObjects();
        CreateDinosaurs();
        CreateBirds();
        if (IsHostActive)
            return;

        OnClientRelocalized?.Invoke();
        LocalPlayer?.OnRelocalized();
    }

    public void OnMessageReceived(short type, MessageBase message)
    {
        Log.Info($"OnMessageReceived.type: {type}");
        if (type == SimpleMessage.kMessageType && message is SimpleMessage simple)
        {
            Log.Info("OnMessageReceived.simple: " + simple.message);

            // The host's world is the reference: no peer may make it rebuild.
            if (simple.message == WorldMapLabel && !IsHostActive)
                FinishRelocation();
        }
        else if (type == SceneMessage.kMessageType && message is SceneMessage scene)
        {
            Log.Info($"OnMessageReceived.scene: {scene.message} {scene.data?.Length ?? 0}");
            if (scene.message == WorldMapLabel)
            {
                arManager.loadedWorldMap = ArWorldMap.Deserialize(scene.data);
                StartRelocation();
            }
        }
    }

    private void RegisterMessages()
    {
        _connectionManager.RegisterMessage<SceneMessage>(SceneMessage.kMessageType, OnMessageReceived);
        _connectionManager.RegisterMessage<SimpleMessage>(SimpleMessage.kMessageType, OnMessageReceived);
    }

    /// <summary>A NaN would spread to the whole world, and a land mode outside the enumeration has no land to build.</summary>
    private static bool AreSound(byte[] bytes)
    {
        for (var offset = 0; offset < LandModeOffset; offset += sizeof(float))
        {
            if (!float.IsFinite(BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(offset))))
                return false;
        }

        return Enum.IsDefined((LandModeType)bytes[LandModeOffset]);
    }

    private static void WriteVector(BinaryWriter writer, Vector3 vector)
    {
        writer.Write(vector.X);
        writer.Write(vector.Y);
        writer.Write(vector.Z);
    }

    private static void WriteQuaternion(BinaryWriter writer, Quaternion rotation)
    {
        WriteVector(writer, new Vector3(rotation.X, rotation.Y, rotation.Z));
        writer.Write(rotation.W);
    }

    private static Vector3 ReadVector(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    private static Quaternion ReadQuaternion(BinaryReader reader) => new(ReadVector(reader), reader.ReadSingle());
}
