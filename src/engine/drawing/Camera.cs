using System.Runtime.InteropServices;

namespace Quellrun.Engine;

/// <summary>What a camera wipes before it draws. With <see cref="Depth"/> it draws over the cameras before it.</summary>
public enum CameraClear { Sky, Color, Depth }

/// <summary>A view along its object's forward direction, drawn into a part of the screen.</summary>
public sealed partial class Camera : Component
{
    public const string MainTag = "MainCamera";

    static readonly List<Camera> kStack = [];

    Matrix4x4 mFrustumMatrix;
    Frustum mFrustum;

    /// <summary>The running camera that is tagged as the main one.</summary>
    public static Camera? Main => kStack.FindLast(static camera => camera.Owner.Tag == MainTag);

    /// <summary>The running cameras in the order in which they draw.</summary>
    public static ReadOnlySpan<Camera> All
    {
        get
        {
            kStack.SortStably(static camera => camera.Depth);
            return CollectionsMarshal.AsSpan(kStack);
        }
    }

    /// <summary>Degrees from the bottom of the picture to its top.</summary>
    public float FieldOfView { get; set; } = 60;

    public float Near { get; set; } = 0.5f;
    public float Far { get; set; } = 1000;
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in metres.</summary>
    public float OrthographicSize { get; set; } = 5;

    /// <summary>Replaces the projection that follows from the settings above.</summary>
    public Matrix4x4? ProjectionOverride { get; set; }

    /// <summary>Its part of the screen, in fractions.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Cameras draw by rising depth.</summary>
    public float Depth { get; set; }

    public CameraClear Clear { get; set; }
    public Color Background { get; set; } = Color.Black;

    /// <summary>One bit for each layer that it draws.</summary>
    public int LayerMask { get; set; } = Layers.AllMask;

    /// <summary>For each layer, the metres ahead beyond which nothing is drawn; 0 leaves it to <see cref="Far"/>.</summary>
    public float[] LayerCullDistances { get; set; } = new float[Layers.Count];

    /// <summary>Whether solid things are drawn from near to far, so that the pixels they hide need no shading.</summary>
    public bool OcclusionCulling { get; set; } = true;

    /// <summary>Metres ahead within which the sun casts shadows; the shorter, the sharper. 0 turns them off.</summary>
    public float ShadowDistance { get; set; } = 130;

    /// <summary>A flat ambient light for this camera alone.</summary>
    public Color? AmbientOverride { get; set; }

    /// <summary>The sun's intensity for this camera alone.</summary>
    public float? SunIntensityOverride { get; set; }

    /// <summary>What it follows, which see-through renderers make way for; none, and they are drawn whole.</summary>
    public SightLine? Follows { get; set; }

    public Frustum Frustum
    {
        get
        {
            Matrix4x4 matrix = View * Projection;
            if (matrix != mFrustumMatrix)
            {
                mFrustumMatrix = matrix;
                mFrustum = new Frustum(matrix);
            }
            return mFrustum;
        }
    }

    public bool Sees(Bounds bounds) => Frustum.Intersects(bounds);

    /// <summary>Whether it draws a renderer thinned out, to keep in sight what it follows.</summary>
    public bool SeesThrough(Renderer renderer) => new Sight(this).SeesThrough(renderer);

    protected override void OnEnabled() => kStack.Add(this);

    protected override void OnDisabled() => kStack.Remove(this);
}
