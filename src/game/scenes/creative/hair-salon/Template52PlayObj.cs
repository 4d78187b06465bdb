namespace Builder;

/// <summary>The play object of a strand. It never puts back a pose of its own, so the strand keeps the turn that the tools give it.</summary>
public sealed class Template52PlayObj : PlayObj
{
    protected override void OnFrame()
    {
    }
}
