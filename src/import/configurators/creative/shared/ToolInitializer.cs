/*
 * Fills a brush or eraser from its content node: the area it works on, its lock, the layer it
 * belongs to, its physics body and its sounds. Initialise does the whole job and calls
 * InitialiseToolSoundsController at the end; Clip, InitSound and FirstItem read single settings
 * and also serve other set-up code. Run it once for a tool, since each run adds another area child
 * and, with sounds, another audio source.
 */
using Builder;

namespace BuilderImporter;

/// <summary>Sets up the brushes and erasers of the drawing and erasing scenes from their content.</summary>
/// <remarks>A component only by kind, so that an editor scene can hold it; its work is done by the static operations.</remarks>
public sealed class ToolInitializer : Component
{
    private const string AreaChild = "circle_collider";

    public static void Initialise(PlayObj playObj, Tool tool, ToolSoundsController? toolSoundController)
    {
        var node = playObj.xMLNode;
        var owner = playObj.Owner;
        tool.toolScale = ContentValues.Number(node?.GetChild("area_scale")?.value);
        float areaX = ContentValues.Number(node?.GetChild("area_x")?.value), areaY = ContentValues.Number(node?.GetChild("area_y")?.value);
        var area = new SceneObject(AreaChild, owner);
        // Content gives the area in pixels with y downwards: 30, 50 becomes (0.3, -0.5) in the
        // tool's own space.
        area.Transform.LocalPosition = new Vector3(areaX * 0.01f, -areaY * 0.01f, 0);
        area.Add<CircleCollider>().Radius = tool.toolScale;

        // An ad lock wins: the coin price is read only when there is none, so a tool does not get
        // both from here.
        if (ContentValues.Whole(FirstItem(node, "lock_with_ad", "0"), "lock_with_ad") == 1)
        {
            playObj.lockedWithAd = true;
        }
        else
        {
            playObj.lockedWithAd = false;
            if (FirstItem(node, "lock_with_coins", "0") == "1") playObj.lockedWithCoins = ContentValues.Whole(FirstItem(node, "price_coins", "0"), "price_coins");
        }
        // Measured between world positions, so the owner's scale and turn count: a local (0.3,
        // -0.5) under an unturned owner of scale 2 gives (0.6, -1).
        tool.areaOffset = (area.Transform.Position - owner.Transform.Position).XY();
        tool.layerRelation = ContentValues.Whole(FirstItem(node, "layer_relation", "0"), "layer_relation");
        var body = owner.GetOrAdd<Body>();
        (body.GravityScale, body.FreezesRotation) = (0, true);

        // Must come after the lock fields are set above. A coin lock with a price of 0 makes no
        // lock.
        if (playObj.lockedWithAd || playObj.lockedWithCoins > 0)
        {
            tool.toolLock = owner.GetOrAdd<ToolLock>();
            tool.toolLock.InitItemLock(playObj);
        }
        // Without a content node the sounds controller is left untouched, with no audio source
        // added.
        if (toolSoundController != null && node != null) InitialiseToolSoundsController(node, toolSoundController);
    }

    public static void InitialiseToolSoundsController(XMLNode xMLNode, ToolSoundsController toolSoundController)
    {
        (toolSoundController.clickSound, toolSoundController.clickSoundVolume) = Clip(xMLNode, "click_sound");
        var use = Clip(xMLNode, "tool_draw_sound");
        // The erase sound stands in only when there is no draw clip, and it brings its own volume
        // with it.
        if (use.Clip == null) use = Clip(xMLNode, "tool_erase_sound");
        (toolSoundController.useSound, toolSoundController.useSoundVolume) = use;
        // Loops, but does not start when the tool is enabled; the clip is the one chosen just
        // above.
        toolSoundController.audioSource = toolSoundController.Owner.Add<AudioSource>(source =>
            (source.Loops, source.Clip, source.Volume, source.PlaysOnEnable) = (true, use.Clip, use.Volume, false));
        toolSoundController.snapSound = InitSound("snap_sound", xMLNode);
        toolSoundController.toolHoldSound = InitSound("tool_hold_sound", xMLNode);
    }

    /// <summary>The sound of that key, or null when the content names no clip.</summary>
    public static PlayObj.KeloSound? InitSound(string keyword, XMLNode xMLNode)
    {
        var clip = ResourcesInitializer.instance.GetAudio(ImporterUtils.GetItemValue(xMLNode, keyword, "sound_res", "0"));
        // No record is made without a clip, so callers must expect null. When there is one, a
        // missing volume counts as 1 here, whereas Clip takes it as 0.
        if (clip == null) return null;
        return new PlayObj.KeloSound
        {
            audioClip = clip,
            audioVoulme = ContentValues.Number(ImporterUtils.GetItemValue(xMLNode, keyword, "volume", "1")),
            soundEndCheck = ImporterUtils.GetItemValue(xMLNode, keyword, "end_check", "0") == "1",
        };
    }

    /// <summary>A clip and its volume, read with the defaults "0".</summary>
    internal static (AudioClip? Clip, float Volume) Clip(XMLNode? node, string keyword) =>
        (ResourcesInitializer.instance.GetAudio(ImporterUtils.GetItemValue(node, keyword, "sound_res", "0")),
         ContentValues.Number(ImporterUtils.GetItemValue(node, keyword, "volume", "0")));

    /// <summary>The value of the first item of an object's setting.</summary>
    internal static string FirstItem(XMLNode? node, string keyword, string defaultValue) =>
        ImporterUtils.FirstItem(node?.GetChild("settings")?.GetChildWithParameter("keyword", keyword))?.GetParameter("value", defaultValue) ?? defaultValue;
}
