namespace Zorvane.Playtest;

/// <summary>The placed world as an onlooker finds it.</summary>
internal static class World
{
    public static SceneCore? Core => SceneCore.HasInstance ? SceneCore.Instance : null;

    /// <summary>The creatures that are alive, a serpent among them.</summary>
    public static IEnumerable<Component> Living => Core is { } core
        ? core.dinosaurs.Where(creature => creature.Exists() && !creature.IsDead())
            .Append<Component?>(core.snake.OrNull() is { } serpent && !IsDeadSerpent(serpent) ? serpent : null)
            .OfType<Component>()
        : [];

    /// <summary>The dead that still lie in the world: ground creatures, and a centipede until it has sunk.</summary>
    public static int Corpses => Scenes.FindAll<PeakPointAnimation>().Count(creature => creature.IsDead())
        + (Core?.snake.OrNull() is { } serpent && IsDeadSerpent(serpent) ? 1 : 0);

    // The dragon does not die.
    private static bool IsDeadSerpent(Snake serpent) => serpent is ScolopendraScript centipede && centipede.IsDead();

    public static Component? FirstLiving => Living.FirstOrDefault();

    public static Vector3? FirstLivingPosition => FirstLiving?.SceneObject.Position;

    public static IEnumerable<BirdScript> FlyingBirds =>
        Core is { IsBirdsVisible: true } core
            ? core.birds.Where(bird => bird is { IsDestroyed: false, IsActiveAndEnabled: true, IsKilled: false })
            : [];

    /// <summary>The first creature no longer wears the skin that it came with.</summary>
    public static bool IsSkinPainted =>
        FirstLiving is PeakPointAnimation creature
        && creature.GetOriginalTexture(0) is { } original
        && creature.SceneObject.Tree().All(node => node.Get<Renderer>()?.SharedMaterial?.MainTexture != original);

    /// <summary>Where a point of the placed world is in the room.</summary>
    public static Vector3 InRoom(Vector3 point) =>
        Core is { } core ? core.zeroWorldPosition + core.zeroWorldRotation * point * core.PortalWorldScale : point;

    /// <summary>The pixel that shows a point of the placed world; null when it is out of view.</summary>
    public static Vector2? OnScreen(Vector3 point) =>
        Core?.MainCamera.WorldToScreenPoint(point) is { Z: > 0 } seen && Rect.Unit.Contains(seen.XY / Screen.Size)
            ? seen.XY
            : null;
}
