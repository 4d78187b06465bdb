/*
 * Turns a content node into a scene object with a PlayObj and calls itself for the nested objects.
 * Build works in a fixed order: place and picture come first, then the fields of the PlayObj, the
 * locks, which need the scene link and the object id, the animations and particles, the collider,
 * which depends on the kind of picture, and last the stored components. All steps share the
 * SceneContext, which labels errors, keeps the objects by id and lists the finished ones. A
 * template that holds a Canvas leaves this path early.
 */
using Builder;
using BuilderImporter.Initializers.Particles;
using BuilderImporter.Initializers.ScriptedAnimations;
using Pommelbee.ScriptedAnimations;

namespace BuilderImporter;

/// <summary>Builds one play object from its content node: its place, picture, sounds, links, locks, animations and effects.</summary>
public sealed class PlayObjInitializer
{
    /// <summary>The sound slots of a play object, by their content keys.</summary>
    private static readonly (string Key, Func<PlayObj, PlayObj.KeloSound> Slot, Action<PlayObj, PlayObj.KeloSound> Set)[] Sounds =
    [
        ("start_sound", o => o.startSound, (o, s) => o.startSound = s),
        ("idle_sound", o => o.idleSound, (o, s) => o.idleSound = s),
        ("click_sound", o => o.clickSound, (o, s) => o.clickSound = s),
        ("touch_start_sound", o => o.touchStartSound, (o, s) => o.touchStartSound = s),
        ("touch_end_sound", o => o.touchEndSound, (o, s) => o.touchEndSound = s),
        ("end_sound", o => o.endSound, (o, s) => o.endSound = s),
    ];

    /// <summary>Settings that make an object answer touches, and so give it a collider.</summary>
    private static readonly string[] TouchKeys =
        ["click_sound", "touch_start_sound", "touch_end_sound", "click_ani", "touch_start_ani", "touch_end_ani", "scene_link", "lock_with_coins", "lock_with_ad", "lock_with_level"];

    /// <summary>Buttons that look the same and sit in the same corners everywhere, unless the content says otherwise.</summary>
    private static readonly Dictionary<string, (string Sprite, Vector2 Corner, ObjectAlignment Alignment)> StandardButtons = new()
    {
        ["btn_home"] = ("ui/home", new(-440, -312), ObjectAlignment.ALIGN_LEFT),
        ["btn_back"] = ("ui/back", new(-440, -312), ObjectAlignment.ALIGN_LEFT),
        ["btn_next"] = ("ui/next", new(440, 312), ObjectAlignment.ALIGN_RIGHT),
        ["btn_skip"] = ("ui/skip", new(440, 312), ObjectAlignment.ALIGN_RIGHT),
        ["btn_pause"] = ("ui/pause", new(440, -312), ObjectAlignment.ALIGN_RIGHT),
    };

    /// <summary>In front of the scene, behind the bars and popups.</summary>
    private const float ButtonDepth = -1;
    private const int ButtonOrder = 100;

    private readonly SceneContext context;

    public PlayObjInitializer(SceneContext context) => this.context = context;

    /// <summary>The object and everything under its "children" element.</summary>
    public SceneObject Build(XMLNode node, SceneObject? parent)
    {
        node.MarkRead();
        string name = node.GetParameter("name", "") is { Length: > 0 } given ? given : throw context.Error("an object has no name");
        // Set before the steps below, because every error they raise through the context is
        // labelled with this name and title.
        context.ObjectName = name;
        context.ObjectTitle = node.GetParameter("title", "");
        var owner = node.GetParameter("template", "") is { Length: > 0 } template
            ? context.Standard(template, parent)
            : new SceneObject(name, parent);
        // A copied template gets the content's name too; the "btn" test for colliders and the
        // names of particle effects rely on it.
        owner.Name = name;
        // An id may occur once in a scene, and "camera" is taken by the scene itself. Registering
        // comes before the components are read, so that they can refer to their own object as well
        // as to earlier ones.
        if (node.GetParameter("id", "") is { Length: > 0 } id) context.Register(id, owner);
        if (node.GetChild("active")?.value == "0") owner.SetActive(false);
        // Leaves before the PlayObj is made: a screen is not added to context.Objects, and its
        // "children" element is not walked.
        if (owner.Get<Canvas>() != null) return PlaceScreen(owner, node);

        // The name alone decides, but a node with a template keeps the template's look and place,
        // even when it is called "btn_home".
        bool isStandardButton = StandardButtons.TryGetValue(name, out var button) && node.GetParameter("template", "") == "";
        // Must run before Place, which can then replace the depth alone: "btn_home" with a depth
        // of 2 and no position keeps its corner and gets z 2 in place of -1.
        if (isStandardButton && Element(node, "position") == null)
        {
            owner.Transform.LocalPosition = ContentValues.ToUnits(button.Corner).WithZ(ButtonDepth);
        }
        Place(owner, node);
        var picture = Picture(owner, node);
        // Used only when neither the content nor the object itself supplied a picture.
        if (isStandardButton && picture == null)
        {
            picture = owner.Add<SpriteRenderer>(standard => (standard.Sprite, standard.Order) = (Assets.Require<Sprite>(button.Sprite), ButtonOrder));
        }
        // A template may bring a PlayObj with values of its own. Subtype, picture id, alignment
        // and smart id are overwritten only if the content gives them, while title, object id and
        // the photo flag are written each time.
        var playObj = owner.GetOrAdd<PlayObj>();
        playObj.xMLNode = node;
        playObj.gameObjectTitle = node.GetParameter("title", "");
        playObj.objectID = node.GetParameter("id", "");
        if (Element(node, "subtype") is { } subtype) playObj.subtype = ContentValues.Whole(subtype, "subtype");
        if (Element(node, "img_id") is { } image) playObj.imgID = ContentValues.Whole(image, "img_id");
        if (Element(node, "alignment") is { } alignment) playObj.alignment = (ObjectAlignment)ContentValues.Whole(alignment, "alignment");
        else if (isStandardButton) playObj.alignment = button.Alignment;
        if (Element(node, "smart_id") is { } smart) playObj.smartObjectID = ContentValues.Whole(smart, "smart_id");
        // One element feeds two fields: "1" is stored as text and also sets the flag below,
        // whereas "7" is stored as text and leaves the flag false.
        if (Element(node, "draw_into_smart") is { } drawInto) playObj.drawIntoSmartByID = drawInto;
        playObj.shouldDrawIntoSmart = Element(node, "draw_into_smart") == "1";
        playObj.hideInPhoto = Element(node, "hide_in_photo") == "1";

        context.CheckFiles(node);
        foreach (var (key, slot, set) in Sounds)
        {
            // A setting that is present but names sound "0" makes Sound return null, and the slot
            // then keeps the sound it had from the template.
            if (Setting(node, key) != null) set(playObj, Sound(node, key) ?? slot(playObj));
        }
        // Has to be set before Locks, which chooses between a map badge and plain lock fields by
        // this link.
        if (Setting(node, "scene_link") != null) playObj.sceneLink = context.SceneName(ImporterUtils.GetItemValue(node, "scene_link", "value", ""), "scene_link");
        CompletionRule(playObj, node);
        Locks(playObj, node);
        Animations(playObj, node);
        new ParticleControllerInitializer(context).Build(playObj, node);
        Collider(owner, node, picture);
        // Comes after the other steps, so that stored fields can change components which those
        // steps added, such as the collider.
        context.Components(owner, node);

        // Added ahead of its children, so the list holds a parent before the objects under it.
        context.Objects.Add(owner);
        foreach (var child in node.GetChild("children")?.children ?? []) Build(child, owner);
        // The nested builds have put their own names here, so this object's name and title are
        // restored before the caller goes on.
        context.ObjectName = name;
        context.ObjectTitle = playObj.gameObjectTitle;
        return owner;
    }

    /// <summary>
    /// A template that is a screen of its own, such as a popup or the developer console, lies over the scene as it was drawn:
    /// it takes only its components element, and is no play object.
    /// </summary>
    private SceneObject PlaceScreen(SceneObject owner, XMLNode node)
    {
        context.Components(owner, node);
        return owner;
    }

    /// <summary>A sound slot, or null when the content names no clip that the table knows.</summary>
    public PlayObj.KeloSound? Sound(XMLNode node, string key)
    {
        // Null comes back only for a missing, empty or "0" id. Any other id for which GetAudio
        // gives no clip stops the import.
        string id = ImporterUtils.GetItemValue(node, key, "sound_res", "0") ?? "0";
        if (id is "0" or "") return null;
        var clip = ResourcesInitializer.instance.GetAudio(id) ?? throw context.Error($"key \"{key}\": the sound {id} is not in the resource list, or its file is missing");
        return new PlayObj.KeloSound
        {
            audioClip = clip,
            audioVoulme = ContentValues.Number(ImporterUtils.GetItemValue(node, key, "volume", "1")),
            soundEndCheck = ImporterUtils.GetItemValue(node, key, "end_check", "0") == "1",
            loop = ImporterUtils.GetItemValue(node, key, "loop", "0") == "1",
        };
    }

    /// <summary>
    /// Null when the element is missing or has no value, otherwise the trimmed text. Callers that
    /// test for null alone therefore also accept an empty text.
    /// </summary>
    private static string? Element(XMLNode node, string name) => node.GetChild(name)?.value?.Trim();

    private static XMLNode? Setting(XMLNode node, string key) => node.GetChild("settings")?.GetChildWithParameter("keyword", key);

    private void Place(SceneObject owner, XMLNode node)
    {
        var transform = owner.Transform;
        if (Element(node, "position") is { Length: > 0 } placed)
        {
            // A position sets all three coordinates: z is taken from the depth element even if
            // that is missing, so a template's depth does not survive. A depth without a position
            // changes z only.
            var position = Pair(placed, "position");
            transform.LocalPosition = ContentValues.ToUnits(position).WithZ(ContentValues.Number(Element(node, "depth")));
        }
        else if (Element(node, "depth") is { } depth)
        {
            transform.LocalPosition = transform.LocalPosition.WithZ(ContentValues.Number(depth));
        }
        if (Element(node, "scale") is { Length: > 0 } scale) transform.LocalScale = new Vector3(Pair(scale, "scale"), 1);
        // The sign is turned round: an angle of 90 in the content becomes -90 about the z axis.
        if (Element(node, "angle") is { } angle) transform.LocalAngles = new Vector3(0, 0, -ContentValues.Number(angle));
    }

    /// <summary>"x,y": a single number or a space in place of the comma would otherwise leave the object where it was.</summary>
    private Vector2 Pair(string text, string key) => ContentValues.Pair(text) ?? throw context.Error($"key \"{key}\": \"{text}\" is not two numbers x,y");

    /// <summary>
    /// A standard picture wins over "img_id". With neither, or with the id "0", the object keeps
    /// the sprite renderer of its template, if it has one, and that renderer is not sorted anew.
    /// Null means that there is no picture.
    /// </summary>
    private Renderer? Picture(SceneObject owner, XMLNode node)
    {
        if (Element(node, "standard_img") is { } standard)
        {
            var sprite = Assets.Load<Sprite>(standard) ?? throw context.Error($"key \"standard_img\": there is no standard picture \"{standard}\"");
            var standardRenderer = owner.GetOrAdd<SpriteRenderer>();
            standardRenderer.Sprite = sprite;
            return Sort(standardRenderer, node);
        }
        if (Element(node, "img_id") is not { } id || id == "0") return owner.Get<SpriteRenderer>();
        var resource = ResourcesInitializer.instance.GetResource(id) ?? throw context.Error($"key \"img_id\": the picture {id} is not in the resource list");
        Renderer renderer;
        // An SWF resource is shown by a Skeleton, not a sprite, for which Collider later falls
        // back to a box.
        if (resource.type == ResourceType.SWF)
        {
            var data = ResourcesInitializer.instance.GetSkeletonData(id) ?? throw context.Error($"key \"img_id\": the skeleton of {resource.filename} is missing");
            var skeleton = owner.GetOrAdd<Skeleton>();
            skeleton.Data = data;
            renderer = skeleton;
        }
        else
        {
            var sprite = ResourcesInitializer.instance.GetSprite(resource) ?? throw context.Error($"key \"img_id\": the picture {resource.filename} is missing");
            renderer = owner.GetOrAdd<SpriteRenderer>();
            ((SpriteRenderer)renderer).Sprite = sprite;
        }
        return Sort(renderer, node);
    }

    /// <summary>
    /// Writes only what the content gives, so a template's order, layer and flip otherwise stay.
    /// Flipping works on sprites only; a skeleton ignores it.
    /// </summary>
    private static Renderer Sort(Renderer renderer, XMLNode node)
    {
        if (Element(node, "order") is { } order) renderer.Order = ContentValues.Whole(order, "order");
        if (Element(node, "layer") == "ui") renderer.SortingLayer = SortingLayer.UI;
        if (Element(node, "flip") == "1" && renderer is SpriteRenderer flipped) flipped.FlipX = true;
        return renderer;
    }

    /// <summary>
    /// Fills two parallel lists: entry i of the scenes belongs to entry i of the actions. Each rule
    /// must add to both, which is why a missing action is stored as an empty text.
    /// </summary>
    private void CompletionRule(PlayObj playObj, XMLNode node)
    {
        foreach (var rule in CompletionTable.Rules(node))
        {
            string scenes = CompletionTable.SceneList(rule);
            // Called only for its error on an unknown id; the returned name is dropped, and the
            // list is stored as ids. "3;7" checks 3 and 7 and is kept as "3;7".
            foreach (string id in scenes.Split(';')) context.SceneName(id, CompletionTable.RuleKey);
            (playObj.actionOnSceneCompleteSCENES ??= []).Add(scenes);
            (playObj.actionOnSceneCompleteACTIONS ??= []).Add(rule.GetChildWithParameter("name", "action")?.GetParameter("value", "") ?? "");
        }
    }

    /// <summary>A map item with a scene link wears a lock badge; any other object keeps its lock for its scene's tool set-up.</summary>
    private void Locks(PlayObj playObj, XMLNode node)
    {
        bool byAd = ImporterUtils.GetItemValue(node, "lock_with_ad", "value", "0") == "1";
        bool byCoins = ImporterUtils.GetItemValue(node, "lock_with_coins", "value", "0") == "1";
        int price = ContentValues.Whole(ImporterUtils.GetItemValue(node, "price_coins", "value", "0"), "price_coins");
        int level = ContentValues.Whole(ImporterUtils.GetItemValue(node, "lock_with_level", "value", "0"), "lock_with_level");
        if (string.IsNullOrEmpty(playObj.sceneLink))
        {
            playObj.lockedWithAd = byAd;
            // The price counts only together with "lock_with_coins"; a price alone leaves the
            // field as it was.
            if (byCoins) playObj.lockedWithCoins = price;
            playObj.lockedWithLevel = level;
            return;
        }

        // Independent of the padlock below, so an item can wear both.
        if (level > 0)
        {
            var badge = context.Standard(StandardObjects.LevelLock, playObj.Owner);
            badge.Require<Template25LevelLock>().levelToLock = level;
        }
        // A coin lock with a price of 0 gets no padlock, while an ad lock needs no price.
        if (!byAd && !(byCoins && price > 0)) return;
        var padlock = context.Standard(StandardObjects.MapLock, playObj.Owner).Require<LockObject>();
        // With both locks set, the ad decides the type, though the coin price is still stored.
        padlock.m_lockType = byAd ? LockObject.LockType.AD : LockObject.LockType.COINS;
        padlock.price_coins = price;
        // An ad lock costs at least one ad, so "0" becomes 1; a coin lock gets 0.
        padlock.price_ads = byAd ? Math.Max(1, ContentValues.Whole(ImporterUtils.GetItemValue(node, "price_ads", "value", "1"), "price_ads")) : 0;
        // Scene id and object id together form the key: object 5 in scene 12 gives "ad_lock_12_5".
        // Changing either id in the content changes the key.
        padlock.ad_lock_id = "ad_lock_" + context.SceneId + "_" + playObj.objectID;
        padlock.coin_lock_id = "coin_lock_" + context.SceneId + "_" + playObj.objectID;
        padlock.lock_after_playing = byCoins;
    }

    private void Animations(PlayObj playObj, XMLNode node)
    {
        foreach (var slotNode in node.GetChild("settings")?.children ?? [])
        {
            // Null means that the setting is not about animation, and it is passed over.
            if (AnimationSettingsInitializer.TryCreateData(slotNode) is not { } settings) continue;
            // A preset that names no kind is a slip of the pen; a kind that is no animation, such as "0", is left to the scene.
            if (string.IsNullOrEmpty(settings.keyword))
            {
                throw context.Error($"key \"{slotNode.GetParameter("keyword")}\": \"{settings.preset}\" is no animation preset (docs/animations.md lists them)");
            }
            if (AnimationKinds.Create(settings) is not { } animation) continue;
            playObj.Owner.GetOrAdd<ScriptedAnimationController>().SetAnimation(animation);
        }
    }

    private void Collider(SceneObject owner, XMLNode node, Renderer? picture)
    {
        // An explicit "collider" element overrules the guess from name and settings. "none" adds
        // nothing, but does not remove a collider that the template brought.
        string kind = Element(node, "collider") ?? (AnswersTouches(owner, node) ? "polygon" : "none");
        switch (kind)
        {
            case "none": break;
            case "box": owner.GetOrAdd<BoxCollider>(); break;
            case "circle": owner.GetOrAdd<CircleCollider>(); break;
            // The outline needs a sprite; a skeleton or an object without a picture gets a box
            // through the next case.
            case "polygon" when picture is SpriteRenderer: owner.GetOrAdd<PolygonCollider>(); break;
            case "polygon": owner.GetOrAdd<BoxCollider>(); break;
            default: throw context.Error($"key \"collider\": \"{kind}\" is none of box, circle, polygon and none");
        }
    }

    /// <summary>
    /// False when a collider exists already, so a template's own shape is not joined by a second
    /// one unless the content asks for it.
    /// </summary>
    private static bool AnswersTouches(SceneObject owner, XMLNode node) =>
        owner.Get<Collider>() == null && (owner.Name.StartsWith("btn", StringComparison.Ordinal) || TouchKeys.Any(key => Setting(node, key) != null));
}
