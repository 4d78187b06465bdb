/*
 * Plays two scenes through simulated touches until they are crowded, then times a whole frame
 * against its drawing alone, so that the ratio shows what the rest of the frame adds. Each method
 * checks that the play had its effect before it measures, and throws otherwise, because a scene
 * that stayed sparse would give a flattering row.
 */
using Builder;

namespace Pommelbee.Bench;

/// <summary>The creative scenes at their busiest: a cake under a hundred decorations, and a head of hair cut fifty times.</summary>
internal sealed class CreativeBenchmark : IBenchmark
{
    private const int PlacedItems = 100;
    private const int Cuts = 50;

    public IEnumerable<Row> Run()
    {
        yield return Decorated();
        yield return CutHair();
    }

    private static Row Decorated()
    {
        using var game = TestGame.Open("Birthday Cake");
        string[] cells = ["item 0-0", "item 0-1", "item 0-2"];
        // The three cells take turns, so decoration 4 comes from the first again.
        for (int i = 0; i < PlacedItems; i++) game.Tap(BirthdayCakePlayer.Cell(game, cells[i % cells.Length]));
        game.RunFor(1);
        int placed = game.All<DecorateItem>().Count(item => item.itemData != null);
        if (placed != PlacedItems) throw new InvalidOperationException($"{placed} decorations were placed, not {PlacedItems}.");

        var (whole, drawing) = Measure.Compare(game.WholeFrame, game.DrawingAlone);
        return Row.Ratio($"Birthday Cake with {PlacedItems} decorations: frame / its drawing", whole, drawing, 1.3);
    }

    /// <summary>Circles of the scissors round the head, closer each time, snip a piece off every strand that they cross.</summary>
    private static Row CutHair()
    {
        using var game = TestGame.Open("Hair Salon");
        var salon = game.Find<Template52>();
        var scissors = game.Find<Template52Scissors>();
        // The count before any cut: each cut adds an entry to the list, so growth is the number of
        // cuts.
        int strands = salon.hair.Count;
        var head = game.Find("client").Transform.Position.XY() + new Vector2(0, 0.4f);
        game.Press(scissors.Owner);
        // The count is tested only between sweeps, so the last sweep may pass 50; the row
        // therefore names the real number.
        for (float radius = 2.8f; radius > 0.3f && salon.hair.Count - strands < Cuts; radius -= 0.1f)
        {
            for (int step = 0; step <= 24; step++)
            {
                // Runs from 0 to pi, a half circle: step 12 lies straight above the centre, and
                // the next sweep starts back at angle 0.
                float angle = MathF.PI * step / 24;
                game.SlideTo(head + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius, frames: 2);
            }
        }
        game.Release().RunFor(2);
        int cuts = salon.hair.Count - strands;
        if (cuts < Cuts) throw new InvalidOperationException($"Only {cuts} cuts were made, not {Cuts}.");

        var (whole, drawing) = Measure.Compare(game.WholeFrame, game.DrawingAlone);
        return Row.Ratio($"Hair Salon after {cuts} cuts: frame / its drawing", whole, drawing, 1.3);
    }
}
