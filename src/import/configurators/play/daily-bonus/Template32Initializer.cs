/*
 * Fills the daily bonus cards, the scene objects named rw1 to rw7, from content. Init gets the
 * seven amounts from Rewards, queues the active pictures, then visits the cards from day 7 down to
 * day 1, writing their texts and passing each one the next picture through TakePicture. The first
 * picture in the queue therefore goes to the highest day that has a card.
 */
using System.Globalization;
using Builder;

namespace BuilderImporter;

/// <summary>The daily bonus: the coins of each day's card, its day, and the picture that each card takes from the content.</summary>
public sealed class Template32Initializer : TemplateInitializerBase
{
    public const int Days = 7;

    private const int FirstDayDefault = 200;
    private const int SecondDayExtra = 150;
    private const int CardChildOrder = 50;
    private const float CardScaleWithoutPicture = 0.25f;
    private const string DayText = "day_text", RewardText = "reward_text", Picture = "gameplay_obj";

    /// <summary>Each day pays twice the day before less the first day's amount, so the streak is worth keeping.</summary>
    public static int[] Rewards(int firstDay)
    {
        var rewards = new int[Days];
        rewards[0] = firstDay == 0 ? FirstDayDefault : firstDay;
        rewards[1] = rewards[0] + SecondDayExtra;
        // From 0 the week pays 200, 350, 500, 800, 1400, 2600 and 5000: the part above the first
        // day's amount starts at 150 and doubles each day.
        for (int day = 2; day < Days; day++) rewards[day] = 2 * rewards[day - 1] - rewards[0];
        return rewards;
    }

    public override void Init(XMLNode xml, List<SceneObject> base_objects)
    {
        base.Init(xml, base_objects);
        var rewards = Rewards(ContentValues.Whole(SceneSetting(xml, "daily_bonus", "0"), "daily_bonus"));
        // The queue is filled before the loop, because TakePicture destroys the play objects that
        // this query finds.
        var pictures = new Queue<PlayObj>(PlayObjects().Where(playObj => playObj.Owner.Name == Picture && playObj.Owner.IsActive));

        for (int day = Days; day >= 1; day--)
        {
            // A missing card takes nothing from the queue, so its picture passes to the next lower
            // day.
            if (Scene.Find("rw" + day) is not { } card) continue;
            foreach (var child in card.Children)
            {
                if (child.Name == DayText && child.Get<TextRenderer>() is { } dayText) dayText.Text = "Day " + day;
                if (child.Name == RewardText && child.Get<TextRenderer>() is { } rewardText) rewardText.Text = rewards[day - 1].ToString(CultureInfo.InvariantCulture);
            }
            // Once the pictures run out, the remaining cards keep their own place and look.
            if (pictures.TryDequeue(out var picture)) TakePicture(card, picture);
        }
        Scene.Find("btn_home")?.SetActive(false);
    }

    /// <summary>The card stands where the picture stands and shows it; the picture's object stays, without its play object.</summary>
    private static void TakePicture(SceneObject card, PlayObj picture)
    {
        var from = picture.Transform;
        card.Transform.LocalScale = from.LocalScale;
        card.Transform.Position = from.Position;
        if (picture.Get<SpriteRenderer>() is { } source)
        {
            card.GetOrAdd<SpriteRenderer>().Sprite = source.Sprite;
            foreach (var child in card.Children)
            {
                var local = child.Transform;
                // A child at (1, 1) under a picture scaled (2, 3) moves to (2, 3). The zero puts
                // the children at local depth 0, and WithZ gives their scale its own Z back.
                var stretch = new Vector3(from.LocalScale.X, from.LocalScale.Y, 0);
                local.LocalScale = (local.LocalScale * stretch).WithZ(local.LocalScale.Z);
                local.LocalPosition = local.LocalPosition * stretch;
            }
        }
        else
        {
            // Overrides the picture's scale copied above; the children are not stretched in this
            // case.
            card.Transform.LocalScale = new Vector3(CardScaleWithoutPicture, CardScaleWithoutPicture, 0);
        }
        foreach (var child in card.Children)
        {
            Renderer? renderer = child.Name is DayText or RewardText ? child.Get<TextRenderer>() : child.Get<SpriteRenderer>();
            renderer?.Order = CardChildOrder;
        }
        picture.DestroyNow();
    }
}
