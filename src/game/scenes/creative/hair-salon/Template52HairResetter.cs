namespace Builder;

/// <summary>While held, gives the strands it touches their first look back.</summary>
public sealed class Template52HairResetter : Template52Tool
{
    public void ResetHair(Template52Layer layer)
    {
        if (active) layer.ResetTexture();
    }

    protected override void OnStart()
    {
        base.OnStart();
        ToolMethods += ResetHair;
    }
}
