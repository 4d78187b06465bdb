/*
 * Checks what scene-level settings do to the music list of a template and to the timer and buttons
 * of a story page, each in a scene built by ConfiguredScene.
 */
using Builder;
using BuilderImporter;
using static Pommelbee.Tests.ConfiguredScene;

namespace Pommelbee.Tests;

public sealed class MusicAndStoryConfiguratorTests
{
    [Fact]
    public void A_scene_plays_each_of_its_soundtracks_in_turn_and_keeps_a_place_for_one_that_is_missing()
    {
        // Resource 60 exists and 99 does not, so the second track becomes a null entry at index 1
        // and the count stays 2.
        string settings = """
            <setting keyword="sound_track"><item name="sound_res" value="60"/></setting>
            <setting keyword="sound_track"><item name="sound_res" value="99"/></setting>
            <setting keyword="sound"><item name="sound_res" value="60"/></setting>
            """;
        using var scene = Build("0", settings, "");
        var controller = Scene.Find<TemplateBase>()!;
        Assert.Equal(2, controller.soundtracks.Count);
        Assert.NotNull(controller.soundtracks[0]);
        Assert.Null(controller.soundtracks[1]);
        var intro = controller.introSound;
        Assert.Same(controller.soundtracks[0], intro);

        // Reading a node without settings empties the track list, so tracks don't pile up on a
        // second read, but leaves the intro sound as it was.
        TemplateInitializerBase.ReadMusic(controller, new XMLNode { name = "scene" });
        Assert.Equal((0, intro), (controller.soundtracks.Count, controller.introSound));
    }

    [Fact]
    public void A_story_page_waits_its_time_and_shows_only_the_buttons_it_asks_for()
    {
        // The timer is written with a decimal comma: "2,5" must come out as 2.5.
        string settings = Setting("timer", "2,5") + Setting("complete_when_sound_ends", "1") + Setting("skip_button", "1") + Setting("next_button", "0");
        using var scene = Build("22", settings, """<object name="btn_skip" title="skip"/><object name="btn_next" title="next"/>""");
        var story = Scene.Find<Template22>(includeInactive: true)!;

        Assert.Equal((2.5f, true), (story.sceneTimer, story.completeWhenSoundsEndDepricated));
        Assert.True(Scene.Find("btn_skip", includeInactive: true)!.IsActiveItself);
        Assert.False(Scene.Find("btn_next", includeInactive: true)!.IsActiveItself);
    }
}
