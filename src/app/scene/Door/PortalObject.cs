/// <summary>Which world a creature or bird belongs to, and so which camera draws it.</summary>
public sealed class PortalObject
{
    /// <summary>Its position decides the side and the world.</summary>
    public readonly SceneObject root;

    /// <summary>What is hidden while the other world's creature must not be seen.</summary>
    public readonly SceneObject? body;

    /// <summary>Half the creature's length.</summary>
    public float radius;

    /// <summary>It belongs to the real world.</summary>
    public bool realMember;

    /// <summary>It is on the real side of the door's plane.</summary>
    public bool realSide;

    private Layer? given;

    public PortalObject(SceneObject root, SceneObject? body, float radius, bool realMember)
    {
        (this.root, this.body, this.radius) = (root, body, radius);
        Join(realMember);
    }

    /// <summary>The layer last given.</summary>
    public Layer layer => given ?? Layer.Default;

    private Layer HomeLayer => realMember ? Layer.Default : Layer.Virtual;

    public void SetLayer(Layer newLayer)
    {
        if (given == newLayer)
            return;

        given = newLayer;
        ApplyLayer();
    }

    /// <summary>Puts it into a world, on that world's layer.</summary>
    public void Join(bool realWorld)
    {
        realMember = realWorld;
        SetLayer(HomeLayer);
    }

    /// <summary>Notes a passage through the door, and chooses how the user gets to see it.</summary>
    public void Follow(in Doorway doorway, in Viewer viewer)
    {
        var position = root.Position;
        if (doorway.IsOnRealSide(position) != realSide)
        {
            realSide = !realSide;
            if (doorway.Admits(position))
                realMember = realSide;
        }

        // From behind the door there is no opening, and so no second world.
        var (isVisible, isInDoor) = viewer.RealMember != viewer.RealSide ? (realMember == viewer.RealMember, false)
            : realMember == viewer.RealMember ? (true, ShowsInFrontOfDoor(doorway, viewer, position))
            : ShowsThroughDoor(doorway, viewer, position);

        SetLayer(isInDoor ? Layer.Boundary : HomeLayer);
        if (body.Exists() && body.IsActive != isVisible)
        {
            body.IsActive = isVisible;
            ApplyLayer();
        }
    }

    /// <summary>For one of the user's own world: whether the door's camera draws it.</summary>
    private bool ShowsInFrontOfDoor(in Doorway doorway, in Viewer viewer, Vector3 position)
    {
        if (viewer.RealMember && doorway.DistanceFromPlane(position) >= radius)
            return realSide;

        return doorway.Touches(position, radius) && doorway.Spans(position) && realSide == viewer.RealSide;
    }

    /// <summary>For one of the other world: it is hidden wherever it would show in front of the door.</summary>
    private (bool IsVisible, bool IsInDoor) ShowsThroughDoor(in Doorway doorway, in Viewer viewer, Vector3 position)
    {
        var distance = Vector3.Distance(position, viewer.Position);
        var isBeyond = realSide != viewer.RealSide;
        var isAtDoorDistance = distance > viewer.NearestReach && distance < viewer.FarthestReach;
        return (
            distance >= viewer.NearestReach && (distance >= viewer.FarthestReach || isBeyond),
            isBeyond && doorway.Touches(position, radius) && (isAtDoorDistance || doorway.Spans(position)));
    }

    /// <summary>Also called when the body comes back, since an object that is switched off keeps its old layer.</summary>
    private void ApplyLayer()
    {
        root.Layer = layer;
        SceneCore.SetLayerRecursively(root, layer);
    }
}
