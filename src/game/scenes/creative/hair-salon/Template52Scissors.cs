namespace Builder;

/// <summary>Snips the strands along its stroke; the cutting itself is the slicer's.</summary>
public sealed class Template52Scissors : Template52Tool
{
    public void Slice(Template52Layer layer) => template52.PlaySound(sound_action);

    protected override void OnStart()
    {
        base.OnStart();
        ToolMethods += Slice;
    }
}
