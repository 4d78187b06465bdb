/*
 * Renders and saves the drawings in parallel with one shared renderer, gathers the faults, and
 * reports them together once the rest are saved.
 */
using System.Collections.Concurrent;

namespace Pommelbee.Art.Pictures;

/// <summary>Exports drawings as PNG files. A faulty drawing does not hold up the others.</summary>
internal static class PictureExport
{
    public static void Run(Repository repository, string[] filters)
    {
        var renderer = new Renderer(repository);
        var faults = new ConcurrentBag<string>();
        Parallel.ForEach(repository.Drawings(filters), drawing =>
        {
            try
            {
                using var bitmap = renderer.Render(drawing.Source);
                repository.Save(drawing.Export, Renderer.ToPng(bitmap));
            }
            catch (ArtException fault)
            {
                faults.Add(fault.Message);
            }
        });

        // The bag fills in whatever order the threads finish, so sorting keeps the report the same
        // from run to run.
        if (!faults.IsEmpty) throw new ArtException(string.Join(Environment.NewLine, faults.Order()));
    }
}
