namespace Builder;

/// <summary>The coin tree: ripe coins pay when tapped and grow again over real minutes.</summary>
public sealed class Template49 : Template
{
    protected override void OnStart()
    {
        base.OnStart();
        if (Scene.Find("btn_next")?.Get<PlayObj>() is { } next) next.onClick = OnNextButtonCLick;
    }
}
