using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Utilities;
using NetTopologySuite.Operation.OverlayNG;
using NetTopologySuite.Operation.Polygonize;
using NetTopologySuite.Triangulate.Polygon;
using Shape = NetTopologySuite.Geometries.Geometry;

namespace Pommelbee.Engine;

/// <summary>Splits outlines along a path and fills them with triangles. It uses nothing of the world, so any thread may call it.</summary>
internal static class PolygonCutter
{
    /// <summary>The first cut of a run is slow enough to be seen, unless one was made while loading.</summary>
    public static void WarmUp()
    {
        Vector2[] arrow = [new(0, 0), new(2, 1), new(4, 0), new(2, 4)], crumb = [new(5, 0), new(6, 0), new(6, 1)];
        foreach (var piece in Split([arrow, crumb], [new(-1, 2), new(2, 2.5f), new(5, 2)], _ => true)) Triangulate(piece);
    }

    /// <summary>
    /// The outlines of each piece; no pieces when the path parts nothing. Islands that it misses and scraps that are not
    /// <paramref name="bigEnough"/> stay with the nearest piece, so nothing of the picture is lost.
    /// </summary>
    public static List<List<Vector2[]>> Split(IEnumerable<Vector2[]> outlines, IEnumerable<Vector2> path, Predicate<Vector2[]> bigEnough)
    {
        var line = new LineString(ToCoordinates(path));
        List<Polygon> pieces = [], rest = [];
        foreach (var island in Islands(outlines))
        {
            var faces = Faces(island, line);
            var big = faces.FindAll(face => bigEnough(ToOutline(face)));
            if (big.Count >= 2) pieces.AddRange(big);
            rest.AddRange(faces.Where(face => big.Count < 2 || !big.Contains(face)));
        }

        var attached = rest.ToLookup(scrap => pieces.MinBy(scrap.Distance));
        return pieces.ConvertAll(piece => attached[piece].Prepend(piece).Select(ToOutline).ToList());
    }

    /// <summary>Three corners to a triangle.</summary>
    public static List<Vector2> Triangulate(IEnumerable<Vector2[]> outlines) =>
        [.. Islands(outlines).SelectMany(island => Polygons(PolygonTriangulator.Triangulate(island))).SelectMany(ToOutline)];

    /// <summary>Traced or rounded outlines may touch themselves or each other, which the other operations don't accept.</summary>
    private static IEnumerable<Polygon> Islands(IEnumerable<Vector2[]> outlines)
    {
        var mended = outlines.Select(outline => GeometryFixer.Fix(new Polygon(new LinearRing(ToCoordinates([.. outline, outline[0]])))));
        return Polygons(OverlayNGRobust.Union(mended.ToList())).Select(island => new Polygon(island.Shell));
    }

    private static List<Polygon> Faces(Polygon island, LineString line)
    {
        var polygonizer = new Polygonizer();
        polygonizer.Add(OverlayNGRobust.Overlay(island.Boundary, line, OverlayNG.UNION));

        // A path across a bay also encloses empty space.
        return [.. polygonizer.GetPolygons().Cast<Polygon>().Where(face => island.Contains(face.InteriorPoint))];
    }

    private static IEnumerable<Polygon> Polygons(Shape? shape) => shape == null ? [] : PolygonExtracter.GetPolygons(shape).Cast<Polygon>().Where(polygon => !polygon.IsEmpty);

    private static Coordinate[] ToCoordinates(IEnumerable<Vector2> points) => [.. points.Select(point => new Coordinate(point.X, point.Y))];

    private static Vector2[] ToOutline(Polygon polygon) => [.. polygon.Shell.Coordinates.SkipLast(1).Select(corner => new Vector2((float)corner.X, (float)corner.Y))];
}
