namespace Tolvar.Engine;

/// <summary>Draws a mesh with one material.</summary>
public abstract class Renderer : Component
{
    private Material? ownMaterial;

    /// <summary>Raised for each camera that is about to draw this.</summary>
    public event Action<Camera>? WillRender;

    /// <summary>The renderers that are active and enabled.</summary>
    public static ComponentList<Renderer> All { get; } = new();

    /// <summary>What it draws; null for nothing.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The material in use, which others may use too.</summary>
    public Material? SharedMaterial { get; set; }

    /// <summary>A material of this renderer's own: reading it first replaces the shared one by a copy.</summary>
    public Material? Material
    {
        get
        {
            if (SharedMaterial != null && SharedMaterial != ownMaterial)
                SharedMaterial = ownMaterial = new Material(SharedMaterial);
            return SharedMaterial;
        }
        set => SharedMaterial = value;
    }

    /// <summary>It is drawn into the shadow map.</summary>
    public bool CastsShadows { get; set; } = true;

    /// <summary>Shadows fall on it.</summary>
    public bool ReceivesShadows { get; set; } = true;

    /// <summary>A world-space box that holds what is drawn.</summary>
    public virtual Bounds Bounds => (Mesh?.Bounds ?? default).Transformed(SceneObject.LocalToWorld);

    /// <summary>Called by the device.</summary>
    public void NotifyWillRender(Camera camera) => WillRender?.Invoke(camera);

    protected internal override void OnEnable() => All.Add(this);

    protected internal override void OnDisable() => All.Remove(this);
}
