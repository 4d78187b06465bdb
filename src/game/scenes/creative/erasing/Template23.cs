/*
 * Collects the covers once at start, polls them each frame while enabled, and ends the scene once
 * all are done.
 */
namespace Builder;

/// <summary>Erasing: scratch every cover away to see what is under it.</summary>
public sealed class Template23 : Template
{
    public EraseLayer[] layers = [];

    protected override void OnStart()
    {
        base.OnStart();
        layers = [.. Scene.FindAll<EraseLayer>()];
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (state == STAT_ENABLED) CheckProgress();
    }

    public void CheckProgress()
    {
        // A destroyed cover counts as done, and an empty array passes at once.
        if (!Array.TrueForAll(layers, layer => !layer.Exists() || layer.isDone)) return;
        foreach (var tool in Scene.FindAll<Tool>()) tool.DisableTool();
        PlayEndAnimationsAndSounds();
    }
}
