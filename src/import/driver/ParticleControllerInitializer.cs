/*
 * Gives a play object one effect slot for each of its settings whose keyword ends in "_particle".
 * Build cuts off the suffix, finds the event for what remains, has ParticlePresetList construct
 * the effect from the setting, and attaches it to the object's ParticlePresetController. A wrong
 * event name or a preset that can't be built stops the import with an error that the shared
 * SceneContext labels with scene and object.
 */
using Builder;
using Pommelbee.Particles;

namespace BuilderImporter.Initializers.Particles;

/// <summary>Gives a play object the particle effects that its settings name, one slot per event ("correct_particle").</summary>
public sealed class ParticleControllerInitializer
{
    private const string Suffix = "_particle";

    private static readonly Dictionary<string, PlayObj.Event> EventsByName = new()
    {
        ["appear"] = PlayObj.Event.START,
        ["idle"] = PlayObj.Event.IDLE,
        ["click"] = PlayObj.Event.CLICK,
        ["touch_start"] = PlayObj.Event.TOUCH_START,
        ["hold"] = PlayObj.Event.HOLD,
        ["touch_end"] = PlayObj.Event.TOUCH_END,
        ["disappear"] = PlayObj.Event.END,
        ["correct"] = PlayObj.Event.CORRECT,
        ["wrong"] = PlayObj.Event.WRONG,
        ["interactive"] = PlayObj.Event.INTERACTIVE,
        ["snap"] = PlayObj.Event.ON_SNAP,
        ["erase"] = PlayObj.Event.ON_ERASE,
        ["perfect"] = PlayObj.Event.PERFECT,
    };

    private readonly SceneContext context;

    public ParticleControllerInitializer(SceneContext context) => this.context = context;

    public void Build(PlayObj playObj, XMLNode node)
    {
        foreach (var slotNode in node.GetChild("settings")?.children ?? [])
        {
            string keyword = slotNode.GetParameter("keyword", "");
            if (!keyword.EndsWith(Suffix, StringComparison.Ordinal)) continue;
            // Marked before the lookups, so that UnreadContent does not report it; settings
            // without the suffix stay untouched for other readers.
            slotNode.MarkRead();
            // "click_particle" loses the nine characters of the suffix and leaves "click", which
            // gives Event.CLICK. The match is case-sensitive.
            if (!EventsByName.TryGetValue(keyword[..^Suffix.Length], out var key))
            {
                throw context.Error($"key \"{keyword}\": particles play on {string.Join(", ", EventsByName.Keys.Select(name => name + Suffix))}");
            }

            ParticlesController effect;
            try
            {
                effect = ParticlePresetList.ConstructWrapper(slotNode);
            }
            catch (ContentException exception)
            {
                throw context.Error($"key \"{keyword}\": {exception.Message}", exception);
            }
            effect.Owner.Name = $"{playObj.Owner.Name} {keyword}";
            effect.tParent = playObj.Owner;
            // GetOrAdd lets several particle settings of one object share a single controller.
            playObj.Owner.GetOrAdd<ParticlePresetController>().AddSlot(new ParticleSlot { eventKey = key, particlesController = effect });
        }
    }
}
