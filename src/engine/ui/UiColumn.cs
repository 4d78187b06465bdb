namespace Pommelbee.Engine;

/// <summary>
/// Stacks the active children's rectangles from its top down, and grows or shrinks to hold them. Give its
/// <see cref="UiRect"/> a pivot on the top edge, so that the first child stays where it is while rows come and go.
/// </summary>
public sealed class UiColumn : Component
{
    /// <summary>Between two children, in the object's own units.</summary>
    [Stored] public float Spacing { get; set; }

    /// <summary>Above the first child and below the last.</summary>
    [Stored] public float Padding { get; set; }

    public void Arrange()
    {
        var column = Owner.Require<UiRect>();
        float cursor = Padding;
        int count = 0;
        foreach (var child in Owner.Children)
        {
            if (!child.IsActiveItself || child.Get<UiRect>() is not { } row) continue;
            if (count++ > 0) cursor += Spacing;
            float top = column.LocalBounds.Top - cursor;
            var position = child.Transform.LocalPosition;
            child.Transform.LocalPosition = position with { Y = top - ((1 - row.Pivot.Y) * row.Size.Y) };
            cursor += row.Size.Y;
        }
        float height = cursor + Padding;
        if (MathF.Abs(height - column.Size.Y) < 0.01f) return;
        column.Size = column.Size with { Y = height };
        Arrange();
    }

    protected internal override void OnLateFrame() => Arrange();
}
