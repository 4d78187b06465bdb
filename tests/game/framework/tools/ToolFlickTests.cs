using Builder;

namespace Pommelbee.Tests;

/// <summary>
/// A flick: the finger goes down on the tool, and its moves and its release reach the game together, within one frame,
/// as a quick child's do. The tool works along the path and goes home as after a slow drag.
/// </summary>
public class ToolFlickTests
{
    public enum Tools { Brush, Sponge, Knife }

    [Theory]
    [InlineData(Tools.Brush, "Paint the Rainbow")]
    [InlineData(Tools.Sponge, "Cloudy Day")]
    [InlineData(Tools.Knife, "Party Snacks")]
    public void A_flick_of_the_tool_works_along_its_path_and_the_tool_goes_home(Tools kind, string scene)
    {
        using var game = TestGame.Open(scene);
        game.RunFor(0.5f);
        MovableTool tool = kind == Tools.Knife ? game.Find<Template42Tool>() : game.Find<Tool>();
        var home = tool.playObj.position.XY();
        var target = kind switch
        {
            Tools.Brush => game.Find<DrawLayer>().Transform.Position.XY(),
            Tools.Sponge => game.All<EraseLayer>()[0].Transform.Position.XY(),
            _ => game.All<Template42Layer>()[0].Transform.Position.XY(),
        };
        var grip = PlayerActions.TouchPoint(tool.Owner);
        var areaOffset = tool.Transform.Position.XY() - grip + tool.areaOffset;
        Vector2[] workingPath = [target + new Vector2(-1.2f, 0.6f), target + new Vector2(1.2f, 0.2f), target + new Vector2(0, -1.1f)];

        Texture? picture = kind switch
        {
            Tools.Brush => game.Find<DrawLayer>().Painted,
            Tools.Sponge => game.All<EraseLayer>()[0].Cover,
            _ => null,
        };
        var before = picture?.Pixels.ToArray() ?? [];
        game.Press(grip);
        foreach (var point in workingPath) game.World.Input.Move(Camera.Main.ToScreen(point - areaOffset));
        game.World.Input.SetButton(false);
        game.RunUntil(() => !tool.active && tool.IsReturnToStartingPosCompleted(), seconds: 2).RunFor(0.5f);

        Assert.True(Vector2.Distance(home, tool.Transform.Position.XY()) < 0.15f, $"the {kind} stayed at {tool.Transform.Position} instead of going home to {home}");
        if (kind == Tools.Knife) Assert.True(game.All<Template42Layer>().Exists(treat => treat.sliceNum > 0), "the knife's flick cut nothing");
        else Assert.True(ChangedPixels(before, picture!.Pixels) > 1000, $"the {kind}'s flick left the picture as it was");

        // And the next press on its place picks it up again.
        game.Press(PlayerActions.TouchPoint(tool.Owner)).SlideTo(target, frames: 8);
        Assert.True(tool.active, $"the {kind} can't be picked up again after the flick");
        game.Release();
    }

    private static int ChangedPixels(Pixel[] before, Pixel[] after)
    {
        int changed = 0;
        for (int i = 0; i < before.Length; i++)
        {
            if (before[i] != after[i]) changed++;
        }
        return changed;
    }
}
