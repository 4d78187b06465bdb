using Builder;

/// <summary>The play object of a flying object of the slicing scene, which physics places rather than its cached pose.</summary>
public sealed class Template41PlayObj : PlayObj
{
    protected override void OnFrame()
    {
    }
}
