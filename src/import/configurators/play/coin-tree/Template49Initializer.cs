using Builder;

namespace BuilderImporter;

/// <summary>The coin tree: each coin's wait, pay and sound, the next button, and a bar above every coin.</summary>
public sealed class Template49Initializer : TemplateInitializerBase
{
    private const string Coin = "gameplay_obj", NextButton = "btn_next";

    public override void Init(XMLNode xml, List<SceneObject> base_objects)
    {
        base.Init(xml, base_objects);
        foreach (var playObj in PlayObjects())
        {
            if (playObj.Owner.Name == Coin) SetUpCoin(playObj);
            else if (playObj.Owner.Name == NextButton && SceneSetting(xml, "next_button", "0") == "0") playObj.Owner.SetActive(false);
        }
        Scene.Find<Template49ProgressBarHolderInitializer>(includeInactive: true)?.initialise();
    }

    private static void SetUpCoin(PlayObj playObj)
    {
        var node = playObj.xMLNode;
        playObj.Owner.Add<CoinTreeCoin>(coin =>
        {
            coin.waitToComplete = ContentValues.Number(FirstItem(playObj, "minutes_to_wait", "5"));
            coin.coinsToAdd = ContentValues.Whole(FirstItem(playObj, "give_coins", "10"), "give_coins");
            coin.clickSound = ResourcesInitializer.instance.GetAudio(ImporterUtils.GetItemValue(node, "click_sound", "sound_res", "0"));
            coin.clickSoundVolume = ContentValues.Number(ImporterUtils.GetItemValue(node, "click_sound", "volume", "0"));
        });
        playObj.Owner.Name = Coin + " " + playObj.gameObjectTitle;
    }

    /// <summary>The value of the first item of an object's setting, whatever that item is called.</summary>
    private static string FirstItem(PlayObj playObj, string key, string defaultValue) =>
        playObj.xMLNode is { } node ? ImporterUtils.GetSettingValue(node, "settings", key, "value", defaultValue) : defaultValue;
}
