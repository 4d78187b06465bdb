namespace Pommelbee.Engine;

/// <summary>A flat view of the scene, drawn every frame while enabled. It sees every depth.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>The camera on the object tagged <see cref="MainTag"/>, through which the pointer works.</summary>
    public static Camera Main => MainOrNull ?? throw new ContentException($"Scene \"{Scene.Name}\" has no camera tagged \"{MainTag}\".");

    public static Camera? MainOrNull
    {
        get
        {
            var drawing = World.Current.Drawing;
            if (drawing.MainCamera is not { IsDestroyed: false, Owner.IsActive: true })
            {
                drawing.MainCamera = Scene.FindAll<Camera>().Find(camera => camera.Owner.Tag == MainTag);
            }
            return drawing.MainCamera;
        }
    }

    [Stored] public float HalfHeight { get; set; } = 3.84f;

    /// <summary>One bit for each <see cref="SceneObject.Layer"/> that it sees.</summary>
    [Stored] public int Layers { get; set; } = ~0;

    [Stored] public Color Background { get; set; } = Color.Black;

    /// <summary>Whether it starts from its background, or draws over what is there.</summary>
    [Stored] public bool Clears { get; set; } = true;

    /// <summary>Lower draws first. Cameras with a target all draw before those of the screen.</summary>
    [Stored] public int Depth { get; set; }

    /// <summary>Where it draws in place of the screen.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>Width over height.</summary>
    public float Aspect => PixelSize.X / PixelSize.Y;

    /// <summary>The part of the world that it sees.</summary>
    public Rect View => Rect.Around(Transform.Position.XY(), 2 * HalfSize);

    internal Matrix3x2 WorldToTarget =>
        Matrix3x2.CreateTranslation(-Transform.Position.XY()) * Matrix3x2.CreateRotation(-Transform.Angle * Maths.DegreesToRadians) * Matrix3x2.CreateScale(Vector2.One / HalfSize);

    private Vector2 PixelSize => Target?.Size ?? Screen.Size;

    private Vector2 HalfSize => new(HalfHeight * Aspect, HalfHeight);

    public Vector2 ToScreen(Vector2 worldPoint) => (Vector2.Transform(worldPoint, WorldToTarget) + Vector2.One) / 2 * PixelSize;

    public Vector2 ToScreen(Vector3 worldPoint) => ToScreen(worldPoint.XY());

    public Vector2 ToWorld(Vector2 screenPoint) => Transform.Position.XY() + ((screenPoint / PixelSize * 2 - Vector2.One) * HalfSize).Rotated(Transform.Angle);

    /// <summary>Draws into <see cref="Target"/> now, enabled or not.</summary>
    public void Draw() => World.Current.Drawing.Draw(this, Target ?? throw new InvalidOperationException($"{this} has no target to draw into."));

    protected internal override void OnEnable() => World.Current.Drawing.Cameras.Add(this);

    protected internal override void OnDisable() => World.Current.Drawing.Cameras.Remove(this);
}
