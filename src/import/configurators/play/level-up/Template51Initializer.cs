using Builder;

namespace BuilderImporter;

/// <summary>The level-up rewards: whether rewards lead into scenes, the coins for a video, and the scene's sounds.</summary>
public sealed class Template51Initializer : TemplateInitializerBase
{
    public override void Init(XMLNode xml, List<SceneObject> base_objects)
    {
        base.Init(xml, base_objects);
        var rewards = (Template51)templateBase;
        if (SceneSetting(xml, "rewards_link_to_scene", "1") == "1") rewards.rewardsLinkToScene = true;
        if (SceneSetting(xml, "show_video_ad", "1") == "1") rewards.showVideoAd = true;
        rewards.coinsRewardValue = ContentValues.Whole(SceneSetting(xml, "coins_reward_value", "50"), "coins_reward_value");
        rewards.coinsRewardSound = SceneSound(xml, "coins_reward_value");
        rewards.fillUpSound = SceneSound(xml, "fill_up_sound");
        rewards.levelUpSound = SceneSound(xml, "level_up_sound");
        rewards.rewardSound = SceneSound(xml, "reward_sound");
        rewards.adCompletedSound = SceneSound(xml, "ad_completed_sound");
    }

    /// <summary>A sound of the scene's settings, or null when it names no clip that the resource table has.</summary>
    private static PlayObj.KeloSound? SceneSound(XMLNode xml, string key)
    {
        var clip = ResourcesInitializer.instance.GetAudio(ImporterUtils.GetItemValue(xml, key, "sound_res", "0"));
        if (clip == null) return null;
        return new PlayObj.KeloSound
        {
            audioClip = clip,
            audioVoulme = ContentValues.Number(ImporterUtils.GetItemValue(xml, key, "volume", "1")),
            soundEndCheck = ImporterUtils.GetItemValue(xml, key, "end_check", "0") == "1",
        };
    }
}
