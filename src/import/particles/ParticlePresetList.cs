using System.Globalization;
using BuilderImporter;
using Pommelbee;

/// <summary>
/// A catalogue of ready effects by content keyword, and the maker of an effect from a particle node of the content.
/// docs/content.md describes the items.
/// </summary>
public sealed class ParticlePresetList
{
    private static readonly Dictionary<string, CustomParticleTypes> Kinds = new()
    {
        ["bubble"] = CustomParticleTypes.Bubble,
        ["explode"] = CustomParticleTypes.Explosion,
        ["burst"] = CustomParticleTypes.Burst,
        ["sparkle"] = CustomParticleTypes.Sparkle,
        ["fireworks"] = CustomParticleTypes.Fireworks,
        ["smoke"] = CustomParticleTypes.Smoke,
        ["spray"] = CustomParticleTypes.Spray,
        ["watter"] = CustomParticleTypes.RainShower,
        ["snow"] = CustomParticleTypes.Snow,
        ["stream"] = CustomParticleTypes.LiquidStream,
    };

    private static readonly Dictionary<string, string> ReadyMade = new()
    {
        ["correct"] = "Animation - Correct FX",
        ["wrong"] = "Animation - Wrong FX",
    };

    /// <summary>The catalogue, in authored order.</summary>
    public List<ParticlePreset> presets = [];

    /// <summary>The template of the first preset with this keyword, matched exactly, or null.</summary>
    public ParticlesController? GetWrapperPrefab(string keyword) =>
        presets.Find(preset => string.Equals(preset.keyword, keyword, StringComparison.Ordinal)).wrapper;

    /// <summary>Makes the effect on a new top-level object. The caller gives it something to follow and a slot.</summary>
    /// <exception cref="ContentException">An item is missing or wrong; nothing is left in the scene.</exception>
    public static ParticlesController ConstructWrapper(XMLNode _node)
    {
        string keyword = Item("keyword") ?? throw new ContentException("A particle effect needs the item \"keyword\".");
        if (ReadyMade.TryGetValue(keyword, out string? template)) return Assets.Require<ObjectTemplate>(template).Create().Require<ParticlesController>();

        if (!int.TryParse(Required("amount"), CultureInfo.InvariantCulture, out int amount))
        {
            throw new ContentException($"The particle effect \"{keyword}\" needs a whole number as its \"amount\", not \"{Item("amount")}\".");
        }
        float speed = Number(Required("speed"));
        float size = Number(Required("size"));
        var picture = ResourcesInitializer.instance.GetSprite(Required("img_res"));

        return new SceneObject(keyword).Add<ParticlesController>(effect =>
        {
            effect.keyword = keyword;
            effect.type = Kinds.GetValueOrDefault(keyword, CustomParticleTypes.Bubble);
            (effect.amount, effect.speed, effect.size, effect.imageRes) = (amount, speed, size, picture);
            effect.randomColor = Item("randomise_color") == "1";
            effect.anchor = Pair("anchor_x", "anchor_y").WithZ(0);
            effect.bound = Pair("bound_width", "bound_height");
            effect.direction = Pair("direction_x", "direction_y");
        });

        string? Item(string name) => _node.GetChildWithParameter("name", name)?.GetParameter("value");

        string Required(string name) => Item(name) ?? throw new ContentException($"The particle effect \"{keyword}\" needs the item \"{name}\".");

        Vector2 Pair(string x, string y) => new(Number(Item(x)), Number(Item(y)));
    }

    private static float Number(string? text) => text == null ? 0 : MathUtils.ParseFloat(text, 0);

    /// <summary>An effect template and the content keyword that names it.</summary>
    public readonly record struct ParticlePreset(string keyword, ParticlesController? wrapper);
}
