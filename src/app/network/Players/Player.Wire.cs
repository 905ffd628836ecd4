/*
 * Carries a player's calls and its two synchronised properties over the network. Each call has a
 * static entry that ties an id and a name to a decoder. A CallCmd or CallRpc method writes its
 * arguments into a WireWriter and passes them to Send with that entry; on receipt the decoder
 * reads them back and invokes the matching Cmd or Rpc method. The writers here add no field names
 * or type marks, so both sides must keep the same order and the same types. OnSerialize and
 * OnDeserialize work as a pair in the same way, with a bit mask that says which properties follow.
 */
using Tolvar.Engine.Networking;

public sealed partial class Player
{
    /// <summary>
    /// These are masks, not positions: 1 | 2 = 3 means both properties. A further synchronised
    /// property needs a free bit such as 4, and a place in the initial mask and the value steps of
    /// both OnSerialize and OnDeserialize.
    /// </summary>
    private const int LabelBit = 1;
    private const int ReadyBit = 2;

    /// <summary>
    /// Must stay above the Call fields. Static initialisers run in textual order, and Command and
    /// Rpc use this table while those fields are being set; placed lower, it would still be null
    /// then.
    /// </summary>
    private static readonly CallTable table = new(nameof(Player), channel: 0);

    /// <summary>
    /// C# evaluates arguments from left to right, so the first string read is the kind and the
    /// second the label, as CallCmdPutDinosaurs writes them. Both are strings, so the compiler
    /// would not notice a swap.
    /// </summary>
    private static readonly Call cmdPutDinosaurs = Command(0xAFB6EEB4, nameof(CmdPutDinosaurs),
        (player, wire) => player.CmdPutDinosaurs(wire.ReadString(), wire.ReadString()));

    private static readonly Call cmdUpdateDinosaurs = Command(0xE65F86D8, nameof(CmdUpdateDinosaurs),
        (player, _) => player.CmdUpdateDinosaurs());

    /// <summary>
    /// Reads in the order in which Replacement writes: delay, kind, the four parts of the pose,
    /// animated, rightNow. The two bools at the end are told apart by their order alone.
    /// </summary>
    private static readonly Call cmdNewDinosaur = Command(0xAEEE9B30, nameof(CmdNewDinosaur),
        (player, wire) => player.CmdNewDinosaur(wire.ReadFloat(), wire.ReadString(), DinosaurParameters.Read(wire), wire.ReadBool(), wire.ReadBool()));

    private static readonly Call cmdGoTo = Command(0x7E17DC64, nameof(CmdGoTo),
        (player, wire) => player.CmdGoTo(wire.ReadVector3(), wire.ReadVector3(), wire.ReadVector3()));

    private static readonly Call cmdIdleHit = Command(0xF30E049E, nameof(CmdIdleHit),
        (player, _) => player.CmdIdleHit());

    /// <summary>
    /// Carries no hit count, because the host takes that from its own creature in CmdProcessHit and
    /// adds it to rpcHitAnimation.
    /// </summary>
    private static readonly Call cmdProcessHit = Command(0x55ECA4C5, nameof(CmdProcessHit),
        (player, wire) => player.CmdProcessHit(wire.ReadVector3(), wire.ReadVector3(), wire.ReadVector3(), wire.ReadFloat(), wire.ReadFloat()));

    private static readonly Call cmdShareSceneParameters = Command(0x486DC298, nameof(CmdShareSceneParameters),
        (player, wire) => player.CmdShareSceneParameters(wire.ReadBytes()));

    /// <summary>
    /// The handler is static, so the player on which the command arrives plays no part.
    /// </summary>
    private static readonly Call cmdOnRelocalized = Command(0x65A25588, nameof(CmdOnRelocalized),
        (_, _) => CmdOnRelocalized());

    private static readonly Call rpcSyncDinosaur = Rpc(0x4BF88FE3, nameof(RpcSyncDinosaur),
        (player, wire) => player.RpcSyncDinosaur(wire.ReadString(), DinosaurParameters.Read(wire)));

    private static readonly Call rpcSyncDinosaurExtended = Rpc(0x1DF9CE3C, nameof(RpcSyncDinosaurExtended),
        (player, wire) => player.RpcSyncDinosaurExtended(wire.ReadString(), DinosaurParameters.Read(wire), wire.ReadVector3()));

    private static readonly Call rpcNewDinosaur = Rpc(0x43BCD59A, nameof(RpcNewDinosaur),
        (player, wire) => player.RpcNewDinosaur(wire.ReadFloat(), wire.ReadString(), DinosaurParameters.Read(wire), wire.ReadBool(), wire.ReadBool()));

    private static readonly Call rpcGoTo = Rpc(0x9EA4253A, nameof(RpcGoTo),
        (player, wire) => player.RpcGoTo(wire.ReadVector3(), wire.ReadVector3(), wire.ReadVector3()));

    /// <summary>
    /// The index is written with WritePacked, so it has to be read with ReadPacked.
    /// </summary>
    private static readonly Call rpcIdleHit = Rpc(0x981E0408, nameof(RpcIdleHit),
        (player, wire) => player.RpcIdleHit(wire.ReadPacked()));

    /// <summary>
    /// The packed hit count stands between the three vectors and the two floats, which is where
    /// CallRpcHitAnimation puts it.
    /// </summary>
    private static readonly Call rpcHitAnimation = Rpc(0xBA24FDE8, nameof(RpcHitAnimation),
        (player, wire) => player.RpcHitAnimation(
            wire.ReadVector3(), wire.ReadVector3(), wire.ReadVector3(), wire.ReadPacked(), wire.ReadFloat(), wire.ReadFloat()));

    private static readonly Call rpcCorrect = Rpc(0x6DD8D153, nameof(RpcCorrect),
        (player, wire) => player.RpcCorrect(wire.ReadVector3(), wire.ReadVector3(), wire.ReadBool()));

    private static readonly Call rpcRestrictionStop = Rpc(0x6E9FF9D7, nameof(RpcRestrictionStop),
        (player, wire) => player.RpcRestrictionStop(wire.ReadVector3()));

    private static readonly Call rpcObstacleStop = Rpc(0xEDB84FE8, nameof(RpcObstacleStop),
        (player, wire) => player.RpcObstacleStop(wire.ReadVector3()));

    private static readonly Call rpcShareSceneParameters = Rpc(0x05699F6E, nameof(RpcShareSceneParameters),
        (_, wire) => RpcShareSceneParameters(wire.ReadBytes()));

    /// <summary>The name of this player's device. Synchronised from the host.</summary>
    public string textLabel { get; set => SetSynchronised(ref field, value, LabelBit); } = "";

    /// <summary>This player's device may show creatures. Synchronised from the host.</summary>
    public bool readyToPutAnimal { get; set => SetSynchronised(ref field, value, ReadyBit); }

    protected override CallTable Calls => table;

    /// <summary>
    /// An initial state is just the two values; an update starts with the mask. The caller must
    /// pass the same initialState on both sides, or the reader would take a value for the mask.
    /// </summary>
    public override bool OnSerialize(WireWriter writer, bool initialState)
    {
        // The initial state takes 3, both bits, whatever has changed. If only the readiness
        // changed, an update has mask 2 and consists of that mask and one bool.
        var bits = initialState ? LabelBit | ReadyBit : DirtyBits;
        if (!initialState)
            writer.WritePacked(bits);
        // The label goes before the readiness because OnDeserialize reads them in that order.
        if ((bits & LabelBit) != 0)
            writer.Write(textLabel);
        if ((bits & ReadyBit) != 0)
            writer.Write(readyToPutAnimal);
        // False only for an update in which nothing was dirty; the mask 0 has been written by then
        // all the same.
        return bits != 0;
    }

    public override void OnDeserialize(WireReader reader, bool initialState)
    {
        // The initial mask is assumed here, since the writer leaves it out. Both values below are
        // then read, label first, before either property is set. A property whose bit is clear
        // consumes nothing from the reader and is assigned its present value.
        var bits = initialState ? LabelBit | ReadyBit : reader.ReadPacked();
        (textLabel, readyToPutAnimal) = (
            (bits & LabelBit) != 0 ? reader.ReadString() : textLabel,
            (bits & ReadyBit) != 0 ? reader.ReadBool() : readyToPutAnimal);
    }

    public void CallCmdPutDinosaurs(string kind, string label) => Send(cmdPutDinosaurs, new WireWriter().Write(kind).Write(label));

    public void CallCmdUpdateDinosaurs() => Send(cmdUpdateDinosaurs);

    /// <summary>
    /// Shares Replacement with CallRpcNewDinosaur, so the request and the announcement have one
    /// layout.
    /// </summary>
    public void CallCmdNewDinosaur(float delay, string kind, DinosaurParameters pose, bool animated, bool rightNow) =>
        Send(cmdNewDinosaur, Replacement(delay, kind, pose, animated, rightNow));

    public void CallCmdGoTo(Vector3 position, Vector3 srcPosition, Vector3 srcForward) => Send(cmdGoTo, Vectors(position, srcPosition, srcForward));

    public void CallCmdIdleHit() => Send(cmdIdleHit);

    public void CallCmdProcessHit(Vector3 hitPoint, Vector3 position, Vector3 forward, float interval, float shift) =>
        Send(cmdProcessHit, Vectors(hitPoint, position, forward).Write(interval).Write(shift));

    public void CallCmdShareSceneParameters(byte[]? arr) => Send(cmdShareSceneParameters, new WireWriter().Write(arr));

    public void CallCmdOnRelocalized() => Send(cmdOnRelocalized);

    /// <summary>
    /// The inner Write runs first, as it is the argument of WriteTo, so the kind precedes the pose.
    /// The extended form appends the destination after the same beginning.
    /// </summary>
    public void CallRpcSyncDinosaur(string kind, DinosaurParameters pose) => Send(rpcSyncDinosaur, pose.WriteTo(new WireWriter().Write(kind)));

    public void CallRpcSyncDinosaurExtended(string kind, DinosaurParameters pose, Vector3 destination) =>
        Send(rpcSyncDinosaurExtended, pose.WriteTo(new WireWriter().Write(kind)).Write(destination));

    public void CallRpcNewDinosaur(float delay, string kind, DinosaurParameters pose, bool animated, bool rightNow) =>
        Send(rpcNewDinosaur, Replacement(delay, kind, pose, animated, rightNow));

    public void CallRpcGoTo(Vector3 position, Vector3 srcPosition, Vector3 srcForward) => Send(rpcGoTo, Vectors(position, srcPosition, srcForward));

    public void CallRpcIdleHit(int index) => Send(rpcIdleHit, new WireWriter().WritePacked(index));

    public void CallRpcHitAnimation(Vector3 hitPoint, Vector3 position, Vector3 forward, int hits, float interval, float shift) =>
        Send(rpcHitAnimation, Vectors(hitPoint, position, forward).WritePacked(hits).Write(interval).Write(shift));

    public void CallRpcCorrect(Vector3 position, Vector3 forward, bool force) => Send(rpcCorrect, Vectors(position, forward).Write(force));

    public void CallRpcRestrictionStop(Vector3 hitPoint) => Send(rpcRestrictionStop, Vectors(hitPoint));

    public void CallRpcObstacleStop(Vector3 hitPoint) => Send(rpcObstacleStop, Vectors(hitPoint));

    public void CallRpcShareSceneParameters(byte[]? arr) => Send(rpcShareSceneParameters, new WireWriter().Write(arr));

    /// <summary>
    /// Runs while the static fields are being initialised, so each command is in the table before
    /// the first CallCmd method can use its entry.
    /// </summary>
    private static Call Command(uint id, string name, Action<Player, WireReader> decode) => table.Command(id, name, decode);

    private static Call Rpc(uint id, string name, Action<Player, WireReader> decode) => table.RemoteCall(id, name, decode);

    /// <summary>
    /// Writes no count, so the decoder must read exactly as many vectors as were passed: three for
    /// CallRpcGoTo, two for CallRpcCorrect, one for the stops. Returning the writer lets callers
    /// append further values.
    /// </summary>
    private static WireWriter Vectors(params ReadOnlySpan<Vector3> vectors)
    {
        var writer = new WireWriter();
        foreach (var vector in vectors)
            writer.Write(vector);
        return writer;
    }

    /// <summary>
    /// WriteTo appends to the writer it is given and returns it, so the pose lands between the kind
    /// and the two bools.
    /// </summary>
    private static WireWriter Replacement(float delay, string kind, DinosaurParameters pose, bool animated, bool rightNow) =>
        pose.WriteTo(new WireWriter().Write(delay).Write(kind)).Write(animated).Write(rightNow);

    /// <summary>A creature's pose and world, as they travel.</summary>
    public readonly record struct DinosaurParameters(Vector3 position, Vector3 forward, bool realMember, string layer)
    {
        /// <summary>The layer that is named, or that of its world when the name is none that a creature can be on.</summary>
        internal Layer KnownLayer => layer switch
        {
            nameof(Layer.Default) => Layer.Default,
            nameof(Layer.Virtual) => Layer.Virtual,
            nameof(Layer.Boundary) => Layer.Boundary,
            _ => realMember ? Layer.Default : Layer.Virtual,
        };

        /// <summary>
        /// Mirrors WriteTo. Position and forward have the same type, so a change of order in only
        /// one of the two methods would compile and exchange them.
        /// </summary>
        internal static DinosaurParameters Read(WireReader wire) => new(wire.ReadVector3(), wire.ReadVector3(), wire.ReadBool(), wire.ReadString());

        /// <summary>
        /// Sends the layer name as it is, not the KnownLayer, so the receiver does the mapping: an
        /// unknown name with realMember false becomes Layer.Virtual there.
        /// </summary>
        internal WireWriter WriteTo(WireWriter wire) => wire.Write(position).Write(forward).Write(realMember).Write(layer);
    }
}
