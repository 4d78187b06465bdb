namespace Builder;

/// <summary>
/// A picture that the child paints freely with a round brush. Each move is joined to the last by brush marks a third of the
/// brush apart, short moves are softened, and the magic colour drifts from one rainbow colour to the next as the child paints.
/// The picture's own transparency is kept, so paint stays inside its shape.
/// </summary>
public sealed class Template44Layer : Component
{
    private const float BehindThePicture = 0.001f;
    private const int MainColourCount = 6;
    private const float TooBrightForTheNextColour = 220 / 255f;
    private const float RisePer10Pixels = 5 / 255f, FallPer10Pixels = 2 / 255f;
    private const int MagicEffectEvery = 6;
    private const int DefaultBrushWidth = 10;

    /// <summary>The rainbow that the magic colour runs through.</summary>
    public static readonly Vector3[] mainColors = [new(1, 0, 0), new(1, 1, 0), new(0, 1, 0), new(0, 1, 1), new(0, 0, 1), new(1, 0, 1)];

    [Stored] public PlayObj.KeloSound? drawSound;

    /// <summary>Never soften the brush.</summary>
    [Stored] public bool hardEdges;

    /// <summary>False: paint is fully opaque whatever <see cref="brushOpacity"/> says.</summary>
    [Stored] public bool solidBrushOpacity;

    [Stored] public float brushOpacity = 1;

    public bool isMagic;
    public Color selectedColor;
    public Template44Tool? activeTool;
    public SpriteRenderer? spriteRender;
    public Texture? drawableTexture;
    public Texture? originalTexture;
    public int drawingLayer;
    public int selectorMagicColor;

    /// <summary>The brush's radius in pixels of the picture.</summary>
    public int brushWidth = DefaultBrushWidth;
    public bool colorSelected;
    public bool pixelsChanged;
    public Sprite? drawable_sprite;
    public Pixel[] originalPixelsColors = [];
    public Template44? template44;
    public BoxCollider? layerCollider;
    public SceneObject? magicColorEffect;
    public SceneObject? originalTextureLayer;
    public AudioSource? audioSource;
    public int skip;

    /// <summary>The last pixel painted in this stroke; none between strokes.</summary>
    public Vector2? previous_drag_position;
    private int firstChangedRow = int.MaxValue, lastChangedRow = -1;

    public void SetColor(Color color)
    {
        (selectedColor, colorSelected) = (color, true);
        if (!isMagic) Scene.Find<ColorIndicator>()?.SetIndicatorColor(color, false);
    }

    public void SetColor(bool magicColor)
    {
        (colorSelected, isMagic) = (true, magicColor);
        if (magicColor) InitMagicColor();
        Scene.Find<ColorIndicator>()?.SetIndicatorColor(Color.White, magicColor);
    }

    /// <summary>A width in design pixels, which the picture's own scale makes larger or smaller; a mirrored picture paints as wide.</summary>
    public void SetBrushWidth(float width) => brushWidth = (int)(width / MathF.Abs(Transform.LocalScale.X));

    /// <summary>Brings back the picture as it was, keeping the chosen colour and brush.</summary>
    public void ResetLayer()
    {
        if (drawableTexture == null || originalTexture == null) return;
        originalTexture.Pixels.CopyTo(drawableTexture.Pixels, 0);
        drawableTexture.Apply();
    }

    public void PaintWithPenBrush(Vector2 worldPoint)
    {
        if (!colorSelected || drawableTexture == null) return;
        var pixel = WorldToPixelCoordinates(worldPoint);
        if (previous_drag_position is not { } previous)
        {
            MarkPixelsToColour(pixel, brushWidth, selectedColor, alphaBlend: !hardEdges);
        }
        else
        {
            if (isMagic) SetMagicColor(Vector2.Distance(previous, pixel));
            ColourBetween(previous, pixel, brushWidth, selectedColor);
        }
        ApplyMarkedPixelChanges();
        previous_drag_position = pixel;
    }

    public void DrawWithMouse()
    {
        if (!colorSelected) return;
        var point = Input.WorldPosition;
        if (Input.IsHeld && Physics.FrontMostAt(point, drawingLayer) != null) PaintWithPenBrush(point);
        else previous_drag_position = null;
    }

    /// <summary>Marks about every third of the brush along a move; a move shorter than that is softened.</summary>
    public void ColourBetween(Vector2 start, Vector2 end, int width, Color color)
    {
        float distance = Vector2.Distance(start, end);

        // A brush narrower than 3 pixels is still stamped at every pixel of the way.
        int spacing = Math.Max(width / 3, 1);
        float steps = distance / spacing;
        bool soften = steps < 1;
        if (distance == 0)
        {
            MarkPixelsToColour(start, width, color, soften);
            return;
        }
        for (float t = 0; t <= 1; t += 1 / steps) MarkPixelsToColour(Vector2.Lerp(start, end, t), width, color, soften);
    }

    public void MarkPixelsToColour(Vector2 centerPixel, int penThickness, Color color, bool alphaBlend)
    {
        int cx = (int)centerPixel.X, cy = (int)centerPixel.Y;
        int width = drawableTexture!.Width, height = drawableTexture.Height;
        for (int x = Math.Max(cx - penThickness, 0); x <= cx + penThickness && x < width; x++)
        {
            for (int y = Math.Max(cy - penThickness, 0); y <= cy + penThickness && y < height; y++)
            {
                if ((cx - x) * (cx - x) + (cy - y) * (cy - y) < penThickness * penThickness) MarkPixelToChange(x, y, color, alphaBlend);
            }
        }
    }

    public void MarkPixelToChange(int x, int y, Color color, bool alphaBlend)
    {
        var pixels = drawableTexture!.Pixels;
        int i = x + y * drawableTexture.Width;
        if (i < 0 || i >= pixels.Length) return;
        if (alphaBlend && !hardEdges) color = AlphaBlendColors(color, pixels[i]);

        // Transparent parts of the picture stay transparent, and half-transparent ones take half the paint.
        float alpha = brushOpacity * (originalPixelsColors[i].A / 255f);
        pixels[i] = color with { A = alpha };
        if (alpha <= 0) return;
        pixelsChanged = true;
        (firstChangedRow, lastChangedRow) = (Math.Min(firstChangedRow, y), Math.Max(lastChangedRow, y));
    }

    /// <summary>One tenth of the brush over nine tenths of what is there.</summary>
    public static Color AlphaBlendColors(Color color, Color background)
    {
        static float Mix(float brush, float under) => MathF.Truncate(brush * 25.5f + under * 229.5f) / 255;
        return new Color(Mix(color.R, background.R), Mix(color.G, background.G), Mix(color.B, background.B));
    }

    public void ApplyMarkedPixelChanges()
    {
        if (pixelsChanged)
        {
            if (activeTool.Exists()) activeTool.playObj.TriggerEvent(PlayObj.Event.INTERACTIVE);
            if (drawSound?.audioClip != null && audioSource.Exists() && !audioSource.IsPlaying)
            {
                AudioPlayer.PlayAudioClip(drawSound.audioClip, audioSource, 1, false, false);
            }
            drawableTexture!.Apply(firstChangedRow, lastChangedRow);
            (firstChangedRow, lastChangedRow, pixelsChanged) = (int.MaxValue, -1, false);
        }
        else if (activeTool.Exists())
        {
            activeTool.playObj.StopParticle(PlayObj.Event.INTERACTIVE);
            StopDrawSound();
        }
    }

    /// <summary>The pixel of the picture under a point of the world.</summary>
    public Vector2 WorldToPixelCoordinates(Vector2 worldPosition)
    {
        var local = Transform.ToLocal(worldPosition.WithZ(Transform.Position.Z)).XY();
        var pixel = drawable_sprite!.ToPixel(local);
        return new Vector2(MathF.Round(pixel.X), MathF.Round(pixel.Y));
    }

    public void InitMagicColor()
    {
        var colour = mainColors[Chance.Range(0, MainColourCount - 1)];
        SetColor(new Color(colour.X, colour.Y, colour.Z, brushOpacity));
    }

    /// <summary>Moves the magic colour toward its rainbow colour by as much as was painted, and picks the next once it is there.</summary>
    public void SetMagicColor(float multipler)
    {
        var current = new Vector3(selectedColor.R, selectedColor.G, selectedColor.B);
        if (current == mainColors[selectorMagicColor])
        {
            selectorMagicColor = Chance.Range(0, MainColourCount - 1);
            var next = mainColors[selectorMagicColor];
            if ((current.X + current.Y + current.Z + next.X + next.Y + next.Z) / 3 > TooBrightForTheNextColour) selectorMagicColor = (selectorMagicColor + 1) % MainColourCount;
        }
        var target = mainColors[selectorMagicColor];
        float rise = multipler / 10 * RisePer10Pixels, fall = multipler / 10 * FallPer10Pixels;
        static float Step(float channel, float goal, float rise, float fall)
        {
            if (channel < goal) channel = MathF.Min(channel + rise, 1);
            if (channel > goal) channel = MathF.Max(channel - fall, 0);
            return channel;
        }
        SetColor(new Color(Step(current.X, target.X, rise, fall), Step(current.Y, target.Y, rise, fall), Step(current.Z, target.Z, rise, fall), brushOpacity));
    }

    /// <summary>Plays the scene's sparkle now and then while the magic colour paints, at the pointer.</summary>
    public void PlayMagicEffect()
    {
        if (!isMagic) return;
        if (skip == MagicEffectEvery - 1) skip = 0;
        else
        {
            if (skip == 0) template44.OrNull()?.PlayTemplateEffect(PlayObj.Event.CLICK);
            skip++;
        }
        magicColorEffect?.Transform.Position = Input.WorldPosition.WithZ(magicColorEffect.Transform.Position.Z);
    }

    public void StopDrawSound() => audioSource.OrNull()?.Stop();

    protected override void OnStart()
    {
        layerCollider = Owner.GetOrAdd<BoxCollider>();
        spriteRender = Get<SpriteRenderer>();
        var playObj = Get<PlayObj>();
        if (spriteRender?.Sprite is not { } sprite)
        {
            Log.Warning($"{this} has no picture to paint, so it does nothing.");
            return;
        }

        MakeLayerCopy(sprite, playObj);
        drawingLayer = 1 << Owner.Layer;
        selectorMagicColor = (int)MathF.Round(Chance.Value * (MainColourCount - 1), MidpointRounding.ToEven);
        playObj?.shouldDrawIntoSmart = true;
        (drawable_sprite, originalTexture) = (sprite, sprite.Texture);
        drawableTexture = PicturePixel.MakeOwnCopy(spriteRender);
        originalPixelsColors = (Pixel[])drawableTexture!.Pixels.Clone();
        if (!solidBrushOpacity) brushOpacity = 1;
        template44 = Camera.MainOrNull?.Get<Template44>();
        InitMagicColorEffect();
        if (drawSound != null) audioSource = Owner.Add<AudioSource>();
    }

    protected override void OnFrame()
    {
        if (activeTool.Exists() && activeTool.followingMouse)
        {
            PaintWithPenBrush(activeTool.Point);
            PlayMagicEffect();
        }
        else
        {
            DrawWithMouse();
            if (Input.IsHeld) PlayMagicEffect();
        }
        SetOriginalLayerPosition();
    }

    /// <summary>The picture's own pixels stay right behind it when it moves.</summary>
    public void SetOriginalLayerPosition()
    {
        if (originalTextureLayer == null) return;
        var place = Transform.Position;
        originalTextureLayer.Transform.Position = new Vector3(place.X, place.Y, originalTextureLayer.Transform.Position.Z);
    }

    /// <summary>Half-transparent paint shows the picture itself behind it.</summary>
    private void MakeLayerCopy(Sprite sprite, PlayObj? playObj)
    {
        originalTextureLayer = new SceneObject("original_layer_texture");
        originalTextureLayer.SetActive(false);
        var pose = originalTextureLayer.Transform;
        (pose.Position, pose.Rotation, pose.Scale) = (Transform.Position + new Vector3(0, 0, BehindThePicture), Transform.Rotation, Transform.Scale);
        var copy = originalTextureLayer.Add<SpriteRenderer>();
        (copy.Sprite, copy.SortingLayer, copy.Order, copy.FlipX) = (sprite, spriteRender!.SortingLayer, spriteRender.Order, spriteRender.FlipX);
        originalTextureLayer.Add<PlayObj>(copyObj =>
        {
            (copyObj.shouldDrawIntoSmart, copyObj.drawIntoSmartByID) = (true, playObj?.drawIntoSmartByID ?? "");
            copyObj.Enabled = false;
        });
        originalTextureLayer.SetActive(true);
    }

    private void InitMagicColorEffect()
    {
        if (Scene.Find("template_particles")?.Get<Pommelbee.Particles.ParticlePresetController>() is not { } effects) return;
        magicColorEffect = new SceneObject("magicColorEffectTransform", Owner);
        foreach (var slot in effects.GetSlotsList())
        {
            if (slot.particlesController is not { } particles) continue;
            (particles.anchor, particles.tParent) = (Vector3.Zero, magicColorEffect);
        }
    }
}
