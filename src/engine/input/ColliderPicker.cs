/*
 * Walks the active scene tree depth first, parents before children, and keeps the hit whose
 * placement compares highest. Visit hands each object's placement down to its children, while
 * best, bestPlace and visited gather results across the whole walk, so it must run on one instance
 * and not on copies.
 */
namespace Pommelbee.Engine;

/// <summary>Finds the collider that is seen in front at a point. A collider stands where its own renderer, or else its nearest parent's, is drawn.</summary>
internal struct ColliderPicker(Vector2 point, int layers)
{
    private Collider? best;
    private Placement bestPlace;
    private int visited;

    public static Collider? FrontMost(Vector2 point, int layers, out SortingLayer sortingLayer)
    {
        var picker = new ColliderPicker(point, layers);
        picker.Visit(World.Current.Roots, default);
        sortingLayer = picker.bestPlace.Layer;
        return picker.best;
    }

    private void Visit(IReadOnlyList<SceneObject> objects, Placement inherited)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var target = objects[i];
            if (!target.IsActive) continue;
            var place = inherited.Entering(target);
            // A clip that excludes the point rules out the whole subtree.
            if (place.Clip is { } clip && !clip.Contains(point)) continue;
            if (target.Get<Renderer>() is { } renderer) place = place.Of(renderer);
            // The mask gates this object only; its children are still visited. Layer 3 tests the
            // bit worth 8.
            if ((layers & (1 << target.Layer)) != 0) Consider(target, place);
            if (target.Children.Count > 0) Visit(target.Children, place);
        }
    }

    private void Consider(SceneObject target, Placement place)
    {
        for (int i = 0; i < target.Components.Count; i++)
        {
            if (target.Components[i] is not Collider { IsRunning: true, TakesPointer: true } collider || !collider.Contains(point)) continue;
            place = place.At(target, visited++);
            // On an equal placement the earlier hit stays.
            if (best == null || place.CompareTo(bestPlace) > 0) (best, bestPlace) = (collider, place);
        }
    }
}
