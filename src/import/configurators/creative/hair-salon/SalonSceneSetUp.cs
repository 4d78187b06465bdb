using Builder;

namespace BuilderImporter;

/// <summary>
/// Hair salon: the strands ("hair", each with its "root" in design pixels from the picture's middle) and the tools ("tool", each of
/// a "kind": comb, dryer, shaper, resetter or scissors), with their sounds, the shaper's look and the cut trail.
/// </summary>
internal sealed class SalonSceneSetUp : TemplateInitializerBase
{
    private const string Strand = "hair", Tool = "tool", Slicer = "slicing/slice-controller";

    private static readonly Dictionary<string, Type> Kinds = new()
    {
        ["comb"] = typeof(Template52Comb),
        ["dryer"] = typeof(Template52Dryer),
        ["shaper"] = typeof(Template52HairShaper),
        ["resetter"] = typeof(Template52HairResetter),
        ["scissors"] = typeof(Template52Scissors),
    };

    public override void Init(XMLNode xml, List<SceneObject> base_objects)
    {
        base.Init(xml, base_objects);
        var salon = (Template52)templateBase;
        salon.show_cut_trail = SceneSetting(xml, "show_cut_trail", "1") == "1";
        salon.scissors_force = ContentValues.Number(SceneSetting(xml, "scissors_force", "10"));
        salon.audioSource = salon.Owner.GetOrAdd<AudioSource>();
        if (Scene.Find<SliceController>(includeInactive: true) == null) Assets.Require<ObjectTemplate>(Slicer).Create();

        var tools = new List<Template52Tool>();
        foreach (var playObj in PlayObjects())
        {
            if (playObj.Owner.Name == Strand) MakeStrand(playObj, salon);
            else if (playObj.Owner.Name == Tool) tools.Add(MakeTool(playObj, salon));
        }
        salon.tools = [.. tools];
    }

    /// <summary>A strand's play object never puts back a pose of its own, so the strand stays as the tools turned it.</summary>
    private static void MakeStrand(PlayObj playObj, Template52 salon)
    {
        var owner = playObj.Owner;
        if (owner.Get<Collider>() is not { } collider) collider = owner.Add<PolygonCollider>();
        collider.IsTrigger = true;
        owner.GetOrAdd<Sliceable>().CopiesListener = true;
        var root = ContentValues.Pair(ObjectSetting(playObj, "root", "0,0")) ?? Vector2.Zero;
        // The strand's own component element may have made the layer already, with settings of its own.
        var layer = owner.GetOrAdd<Template52Layer>();
        (layer.template52, layer.pivot) = (salon, ContentValues.ToUnits(root));
        if (playObj is Template52PlayObj) return;
        owner.AddCopyOf(playObj, typeof(Template52PlayObj));
        playObj.DestroyNow();
    }

    private static Template52Tool MakeTool(PlayObj playObj, Template52 salon)
    {
        string kind = ObjectSetting(playObj, "kind", "");
        if (!Kinds.TryGetValue(kind, out var type)) throw new ContentException($"key \"kind\": \"{kind}\" is none of {string.Join(", ", Kinds.Keys)}");
        var owner = playObj.Owner;
        owner.GetOrAdd<BoxCollider>();
        var tool = (Template52Tool)owner.Add(type);
        tool.template52 = salon;
        tool.sound_action = Sound(playObj, "action_sound");
        tool.tool_sound = Sound(playObj, "tool_sound");
        if (tool is Template52HairShaper shaper)
        {
            string look = ObjectSetting(playObj, "shaped_img", "0");
            shaper.overrideSprite = ResourcesInitializer.instance.GetSprite(look) ?? throw new ContentException($"key \"shaped_img\": the picture {look} is not in the resource list");
        }
        if (tool is Template52Dryer) tool.particles = owner.GetInChildren<ParticlesController>(includeInactive: true) ?? Air(owner);
        return tool;
    }

    /// <summary>A stream of little bubbles from the nozzle, unless the content gives the dryer an effect of its own.</summary>
    private static ParticlesController Air(SceneObject dryer) => new SceneObject("air", dryer).Add<ParticlesController>(air =>
    {
        (air.type, air.amount, air.speed, air.size, air.bound) = (CustomParticleTypes.Spray, 200, 20, 2, new Vector2(20, 20));
        (air.imageRes, air.tParent) = (Assets.Require<Sprite>("particles/bubble"), dryer);
    });

    private static AudioClip? Sound(PlayObj playObj, string key) => ResourcesInitializer.instance.GetAudio(ImporterUtils.GetItemValue(playObj.xMLNode, key, "sound_res", "0"));
}
