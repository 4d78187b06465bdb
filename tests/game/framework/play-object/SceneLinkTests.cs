/*
 * Taps pictures whose sceneLink leads to another scene and watches when the game follows it and
 * what it carries along. Each test builds its scenes with local functions, hands them to
 * TestGame.With by name, lets the first scene run for a second and then taps the link. AddFlow
 * gives a scene its flow objects and controller, and Picture places the sprites that stand in it.
 */
using Builder;

namespace Pommelbee.Tests;

public class SceneLinkTests
{
    [Fact]
    public void A_locked_link_opens_a_moment_after_its_lock_and_not_before()
    {
        static void Garden(SceneObject camera)
        {
            AddFlow(camera);
            var link = Picture("link", "props/apple", Vector2.Zero, link => link.sceneLink = "Pond");
            link.clickSound.audioClip = PlayObjects.Sound("click");
            // One ad is the whole price, so a single successful SetAdWatch below opens the lock.
            new SceneObject("lock", link.Owner).Add<LockObject>(padlock => (padlock.m_lockType, padlock.price_ads) = (LockObject.LockType.AD, 1));
        }
        using var game = TestGame.With(("Garden", Garden), ("Pond", AddFlow));
        game.RunFor(1).Tap("link").RunFor(2);
        Assert.True(game.IsIn("Garden"));
        // A source would exist had the click sound played, so the locked link gave no sound
        // either.
        Assert.Null(game.Find<PlayObj>().clickSound.source);

        game.Find<LockObject>().SetAdWatch(success: true);
        // After 0.6 seconds the controller is still enabled: the open lock doesn't start the
        // change of scene at once.
        Assert.Equal(Template.STAT_ENABLED, game.RunFor(0.6f).Find<Template>().state);
        game.RunUntilIn("Pond", seconds: 2);
    }

    [Fact]
    public void Work_left_through_a_link_shows_up_in_the_next_scene()
    {
        var (plate, onThePlate) = (new Vector2(-1, 0), new Vector2(-2, 1));
        void Kitchen(SceneObject camera)
        {
            AddFlow(camera);
            // The number 7 ties the two plates together: it is the imgID here and the
            // smartObjectID of the plate in Picnic.
            Picture("smart_obj", "props/plate", plate, smart => (smart.subtype, smart.imgID) = (ObjectSubType.TYPE_SMART_OBJECT, 7));
            Picture("apple", "props/apple", onThePlate, apple => apple.shouldDrawIntoSmart = true);
            Picture("link", "props/ball", new(3, 0), link => link.sceneLink = "Picnic");
        }
        void Picnic(SceneObject camera)
        {
            AddFlow(camera);
            Picture("smart_obj", "props/plate", plate, smart => smart.smartObjectID = 7);
        }
        using var game = TestGame.With(("Kitchen", Kitchen), ("Picnic", Picnic));
        SavedData.Init();
        var apple = game.RunFor(1).PixelAt(onThePlate);
        // The apple must differ from a point beside the pictures, or the comparison in Picnic
        // would prove nothing.
        Assert.NotEqual(apple, game.PixelAt(new Vector2(0, 3)));

        Assert.Equal(apple, game.Tap("link").RunUntilIn("Picnic").PixelAt(onThePlate));
    }

    private static void AddFlow(SceneObject camera)
    {
        Assets.Require<ObjectTemplate>("flow/scene-flow").Create();
        camera.Add<Template1>().sceneID = "1";
    }

    private static PlayObj Picture(string name, string sprite, Vector2 at, Action<PlayObj> setUp)
    {
        var owner = new SceneObject(name);
        owner.Transform.Position = at.WithZ(0);
        owner.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>(sprite);
        return owner.Add(setUp);
    }
}
