/*
 * Checks what a PlayObj does with touches: which of them count as clicks, who else hears of a
 * click, and which sounds, scales and skeleton clips follow. The tests drive the pointer through
 * the game with Tap, Press and Release and listen on onClick. A sound's source stays null until it
 * has been played, which is how silence is told apart.
 */
using Builder;
using static Pommelbee.Harness.PlayObjects;

namespace Pommelbee.Tests;

public class PlayObjTouchTests
{
    /// <summary>
    /// The limit is a tenth of the height in whole pixels: 108 for 1080 and also for 1085, so
    /// 108.25 is too far there. Both directions are added up: 60 and 60 make 120, no click, though
    /// the straight line is about 85.
    /// </summary>
    [Theory]
    [InlineData(1080, 108f, 0f, true)]
    [InlineData(1080, 108.5f, 0f, false)]
    [InlineData(1085, 108.25f, 0f, false)]
    [InlineData(1080, 60f, -60f, false)]
    public void A_swipe_longer_than_a_tenth_of_the_screen_is_no_click(int height, float right, float up, bool clicks)
    {
        using var game = Stage(new GameSetup { Width = 1920, Height = height });
        bool clicked = false;
        var square = Square(setUp: square => square.Transform.LocalScale = new Vector3(4));
        square.onClick += () => clicked = true;
        var start = new Vector2(960, 540);
        game.MoveToScreen(start).World.Input.SetButton(true);
        game.Step().MoveToScreen(start + new Vector2(right, up)).Release();

        Assert.Equal(clicks, clicked);

        // The next touch measures its own way, so a tap straight after a swipe is a click.
        clicked = false;
        game.World.Input.SetButton(true);
        game.Step().Release();
        Assert.True(clicked, "a tap after a swipe was no click");
    }

    [Fact]
    public void Touches_are_ignored_while_input_is_off_or_the_scene_lock_shows()
    {
        using var game = Stage();
        int clicks = 0;
        var badge = new SceneObject("badge");
        var square = Square(setUp: square => (square.sceneLock, square.clickSound.audioClip) = (badge, Sound("click")));
        square.onClick += () => clicks++;
        // The badge is still on, so this tap must do nothing.
        game.Tap(square);

        badge.SetActive(false);
        square.EnableTouches(false);
        // Now the badge is off and the input switch alone blocks the touch.
        game.Press(square.Owner);
        Assert.False(square.dragging);
        game.Release();
        Assert.Equal(0, clicks);
        Assert.Null(square.clickSound.source);

        square.EnableTouches(true);
        game.Press(square.Owner);
        Assert.True(square.dragging);
        game.Release();
        Assert.Equal((1, false), (clicks, square.dragging));
    }

    [Fact]
    public void A_click_is_passed_on_once_even_by_objects_that_list_each_other()
    {
        using var game = Stage();
        var clicked = new List<string>();
        var (first, second, deaf, gone) = (Square("first"), Square("second", new(2, 0)), Square("deaf", new(-2, 0)), Square("gone", new(0, 2)));
        foreach (var square in new[] { first, second, deaf, gone }) square.onClick += () => clicked.Add(square.Owner.Name);
        (first.touchTransferList, second.touchTransferList, deaf.inputAllowed) = ([gone, deaf, second], [first], false);
        gone.Owner.DestroyNow();
        game.Tap(first).Tap(second);

        Assert.Equal(["first", "second", "second", "first"], clicked);
    }

    /// <summary>
    /// An invisible square is still clicked, but its click sound stays silent. The touch sound
    /// steps in when there is no click sound, even at alpha 0.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, true, false)]
    [InlineData(true, 0f, false, false)]
    [InlineData(false, 0f, false, true)]
    public void A_click_sounds_only_on_what_is_seen_and_falls_back_on_the_touch_sound(bool hasClickSound, float alpha, bool click, bool touch)
    {
        using var game = Stage();
        bool clicked = false;
        var square = Square();
        (square.clickSound.audioClip, square.touchStartSound.audioClip) = (hasClickSound ? Sound("click") : null, Sound("buy"));
        square.m_spriteRenderer!.Alpha = alpha;
        square.onClick += () => clicked = true;
        game.Tap(square);

        Assert.Equal((true, click, touch), (clicked, square.clickSound.source?.IsPlaying ?? false, square.touchStartSound.source?.IsPlaying ?? false));
    }

    [Fact]
    public void The_idle_sound_loops_and_clicks_switch_it_off_and_on()
    {
        using var game = Stage();
        var radio = Square(setUp: radio => (radio.idleSound.audioClip, radio.toggleIdleSoundOnClick) = (Sound("click"), true));
        // After three lengths of the clip, a sound that did not loop would have ended.
        game.RunFor(Sound("click").Length * 3);
        var source = radio.idleSound.source!;
        Assert.True(source.IsPlaying);

        game.Tap(radio);
        Assert.False(source.IsPlaying);
        game.Tap(radio);
        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_playing_sound_starts_again_only_when_forced(bool forced)
    {
        using var game = Stage();
        var square = Square(setUp: square => square.startSound.audioClip = Sound("cheering"));
        // The two runs add up to 1.4 lengths: an unforced sound ends at 1.0, while one restarted
        // at 0.7 has 0.3 left to play.
        float mostOfIt = Sound("cheering").Length * 0.7f;
        game.RunFor(mostOfIt);
        square.PlaySound(square.startSound, forced);
        game.RunFor(mostOfIt);

        Assert.Equal(forced, square.startSound.source!.IsPlaying);
    }

    [Theory]
    [InlineData("btn_next", 0.9f)]
    [InlineData("button", 1f)]
    public void Only_a_button_shrinks_under_the_finger_and_clicks_by_default(string name, float heldScale)
    {
        using var game = Stage();
        var square = Square(name);
        game.Press(square.Owner).RunFor(0.5f);
        Assert.Equal(heldScale, square.Transform.LocalScale.X, 0.001f);

        game.Release();
        // A held scale below 1 marks the row of the button, which gets a click sound without being
        // given one.
        Assert.Equal(heldScale < 1 ? Sound("click") : null, square.clickSound.source?.Clip);
        // Max steps the game 30 times and keeps the largest scale: a released button swells past
        // its size before it settles at 1.
        float largest = Enumerable.Range(0, 30).Max(_ => game.Step().Find(name).Transform.LocalScale.X);
        Assert.Equal(heldScale < 1, largest > 1.001f);
        Assert.Equal(1, square.Transform.LocalScale.X, 0.001f);
    }

    [Fact]
    public void Events_play_the_skeleton_clips_listed_for_them()
    {
        using var game = Stage();
        var figure = Figure(setUp: figure =>
        {
            // Actions and frames pair up by index, so a click has two clips to choose from, and
            // the fifth action, for WRONG, has no frame.
            figure.PlayAnimationFromOrvikACTION = ["appear_ani", "idle_ani", "click_ani", "click_ani", "wrong_ani"];
            figure.PlayAnimationFromOrvikFRAME = ["first", "second", "third", "first"];
            figure.Owner.Add<BoxCollider>();
        });
        var skeleton = figure.Get<Skeleton>()!;
        game.Step();
        Assert.Equal("first", skeleton.AnimationName);
        game.RunFor(1.1f);
        // Without a clip of its own the event leaves the looping idle clip running.
        figure.TriggerEvent(PlayObj.Event.WRONG);
        Assert.Equal(("second", true), (skeleton.AnimationName, skeleton.Current()!.Loops));

        // Which clip a single tap plays is left open; over twenty taps both must turn up. The set
        // has no order, hence the sorting below.
        var picked = Enumerable.Range(0, 20).Select(_ => game.Tap(figure).Find<Skeleton>().AnimationName).ToHashSet();
        Assert.Equal(["first", "third"], picked.Order());
    }
}
