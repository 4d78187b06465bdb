/*
 * Runs as a state machine: while the scene is enabled, OnFrame counts the timer down and then
 * takes the one step that shuffle_state names. StartGame chooses the right cup and puts the target
 * there, ShowTarget reveals it, and SwapStep and BetweenSwaps alternate until
 * how_many_times_shuffle is used up; PickPhase then waits for a touch. The cups move themselves
 * during a lift: this class writes start_y and lift_state into a cup and later reads back its
 * lift_state and state. StartGame has to come first, because the other steps rely on
 * correct_cup_numb and on the lift height and speed it sets for the cups.
 */
namespace Builder;

/// <summary>The shell game: see the target go under a cup, follow the cups as they swap, and pick the right one.</summary>
public sealed class Template46 : Template
{
    /// <summary>Set up at the first per-frame step.</summary>
    public const int STAT_LEVEL_NOT_STARTED = 101;

    /// <summary>The target is shown; waiting to reveal or to shuffle.</summary>
    public const int STAT_LEVEL_STARTED = 102;

    /// <summary>Waiting for the child's pick.</summary>
    public const int STAT_TARGET_HIDDEN = 103;
    public const int STAT_SHUFLING = 104;
    public const int STAT_NOT_SHUFLING = 105;

    /// <summary>The right cup was picked.</summary>
    public const int STAT_LEVEL_END = 106;

    private const float LiftAboveTarget = 3;
    private const float LiftSpeedScale = 100;
    private const float FreezeSeconds = 1;

    [Stored] public Template46PlayTarget? target;
    [Stored] public AudioClip? shuffle_sound;

    /// <summary>Swaps still to do.</summary>
    [Stored] public int how_many_times_shuffle;
    /// <summary>
    /// The number of swaps for the new round that PickPhase starts after showing the right cup
    /// again.
    /// </summary>
    [Stored] public int how_many_times_shuffle_if_fail;
    [Stored] public float cup_speed;
    [Stored] public bool random_target_position;
    [Stored] public bool shuffle_on_wrong;

    /// <summary>Holds the game between the swaps and the pick while set.</summary>
    [Stored] public bool hint_enabled;
    [Stored] public bool active_objects_on_top;
    [Stored] public bool timer_enabled;
    [Stored] public float game_time;
    [Stored] public float total_game_time;
    [Stored] public SpriteProgressBar? timer_bar;
    [Stored] public bool restart_on_fail;
    [Stored] public bool show_popup_to_continue;
    [Stored] public int scene_link_on_failure;

    // Kept with the scene's settings; they change nothing here.
    [Stored] public bool show_hints2;
    [Stored] public float show_hint_time;
    [Stored] public bool progress_bar;
    [Stored] public bool next_button;
    [Stored] public SceneObject? btn_next;

    public List<Template46PlayCup> cups = [];
    public int shuffle_state;
    public int random_cup, random_cup2;
    /// <summary>
    /// The indexes of the pair that swapped last. Both are 0 until a first swap ends, which rules
    /// out no pair, since a cup is never its own partner.
    /// </summary>
    public int last_cup, last_cup2;
    /// <summary>
    /// Where the two cups stood before the swap. Each place is the goal of the other cup, and
    /// SwapStep compares against them to see that the swap is over.
    /// </summary>
    public float first_cup_x, first_cup_y, second_cup_x, second_cup_y;
    public int correct_cup_numb;
    /// <summary>
    /// Set by a wrong pick so that PickPhase takes no second one; BetweenSwaps clears it.
    /// </summary>
    public bool choice_made;
    /// <summary>
    /// True from the moment PickPhase lifts the right cup to show it until that cup is down and the
    /// new swaps are set up.
    /// </summary>
    public bool shuffle_now;
    public int touched_cup;
    public int selected_cup;
    public AudioSource? audioSource;
    public int correct_actions, wrong_actions;

    /// <summary>
    /// Needs at least one cup. StartGame keeps the game in its first state while there are none, so
    /// the later steps are not reached with an empty list.
    /// </summary>
    private Template46PlayCup RightCup => cups[correct_cup_numb];

    public void StartGame()
    {
        if (cups.Count == 0) return;
        if (random_target_position)
        {
            cups.ForEach(cup => cup.correct_cup = false);
            correct_cup_numb = Chance.Range(0, cups.Count - 1);
            RightCup.correct_cup = true;
            // A cup with a lower drawing order than the target would leave the target visible in
            // front of it, so the two trade orders.
            if (target?.Get<SpriteRenderer>() is { } picture && RightCup.spriteRenderer is { } cupPicture && cupPicture.Order < picture.Order)
            {
                (cupPicture.Order, picture.Order) = (picture.Order, cupPicture.Order);
            }
        }
        else
        {
            // When several cups are marked the last one wins; when none is, FindLastIndex gives -1
            // and the first cup is used.
            correct_cup_numb = Math.Max(0, cups.FindLastIndex(cup => cup.correct_cup));
        }

        target?.ShowOrHideTarget(RightCup, true);
        (first_cup_x, first_cup_y) = (RightCup.playObj.position.X, RightCup.playObj.position.Y);
        shuffle_state = STAT_LEVEL_STARTED;
        // Static, so it holds for all cups at once. A target height of 2 gives a lift of 2 + 3 = 5
        // units; without a target it is 3.
        Template46PlayCup.LIFT_HEIGHT = (target?.height ?? 0) + LiftAboveTarget;
        Template46PlayCup.LIFT_SPEED = cup_speed / LiftSpeedScale;
        DisableCupsClick();
    }

    /// <summary>Starts a swap from a cup, or from one drawn at random for -1.</summary>
    public void RandomShuffle(int cup_ind)
    {
        if (cup_ind == -1) cup_ind = Chance.Range(0, cups.Count - 1);
        random_cup = cup_ind;
        random_cup2 = RandomSecondCup(cup_ind);
        var (first, second) = (cups[random_cup].playObj.position, cups[random_cup2].playObj.position);
        (first_cup_x, first_cup_y, second_cup_x, second_cup_y) = (first.X, first.Y, second.X, second.Y);
        // The cups travel on a circle whose diameter is the line between them, each starting at
        // its own angle and ending on the other's place. With the first at (0, 0) and the second
        // at (4, 0), the centre is (2, 0), the radius 2, and the second starts at 0 degrees and
        // the first at 180.
        var centre = (first.XY() + second.XY()) / 2;
        float radius = Vector2.Distance(first.XY(), second.XY()) / 2;
        float angle = (second - first).XY().Angle(), angle2 = (first - second).XY().Angle();
        cups[random_cup2].SetVariables(first_cup_x, first_cup_y, centre.X, centre.Y, radius, cup_speed, angle);
        cups[random_cup].SetVariables(second_cup_x, second_cup_y, centre.X, centre.Y, radius, cup_speed, angle2);
        RearrangeObjects(random_cup, random_cup2);
        shuffle_state = STAT_SHUFLING;
        how_many_times_shuffle--;
        PlaySound(shuffle_sound);
    }

    /// <summary>The partner of a swap; the pair that swapped last does not swap again at once.</summary>
    public int RandomSecondCup(int cup1)
    {
        // With two cups the partner can only be the other one, so the rule about the last pair is
        // not applied.
        if (cups.Count < 3) return cup1 == 0 ? 1 : 0;
        bool inLastPair = cup1 == last_cup || cup1 == last_cup2;
        int partner = cup1 == last_cup ? last_cup2 : last_cup;
        // If cups 0 and 2 swapped last and cup1 is 0, the partner is 2 and is left out, so with
        // three cups only 1 remains. From three cups up at least one candidate is left.
        var candidates = Enumerable.Range(0, cups.Count).Where(cup => cup != cup1 && !(inLastPair && cup == partner)).ToList();
        return candidates[candidates.Count <= 2 ? 0 : Chance.Range(0, candidates.Count - 2)];
    }

    /// <summary>Draws a cup, and its partner, above the others.</summary>
    public void RearrangeObjects(int cup1, int cup2)
    {
        // A cup2 of -1 means a single cup that is about to lift, which is raised whatever the
        // setting; a swapping pair is raised only with active_objects_on_top.
        if (cup2 != -1 && !active_objects_on_top) return;
        // The highest order in use is taken over rather than exceeded, so the orders do not grow
        // from swap to swap.
        int top = cups.Max(cup => cup.spriteRenderer?.Order ?? 0);
        cups[cup1].spriteRenderer?.Order = top;
        if (cup2 != -1) cups[cup2].spriteRenderer?.Order = top - 1;
    }

    /// <summary>True while a cup that has animations plays none of them.</summary>
    public bool IsCupAnimPlaying() => cups.Exists(cup => cup.animator.OrNull() is { } animations && !animations.HasPlayingAnimations(includeLooping: true));

    public void CorrectChoice(Template46PlayCup cup)
    {
        cup.CorrectAction();
        cup.playObj.TriggerEvent(PlayObj.Event.CORRECT);
        target?.ShowOrHideTarget(RightCup, true);
        // OnFrame has no step for this state, so no further pick is taken, while the cup still
        // lifts in its own per-frame step.
        shuffle_state = STAT_LEVEL_END;
        correct_actions++;
        PlayEndAnimationsAndSounds();
    }

    public void WrongChoice(Template46PlayCup cup)
    {
        cup.WrongAction();
        cup.playObj.TriggerEvent(PlayObj.Event.WRONG);
        wrong_actions++;
        RightCup.start_y = RightCup.playObj.position.Y;
        choice_made = true;
        StartRoutine(FreezeFor(FreezeSeconds));
    }

    /// <summary>
    /// A cup learns of a touch through its collider, so switching that off is what keeps it from
    /// being picked during the reveal and the swaps.
    /// </summary>
    public void DisableCupsClick() => cups.ForEach(cup => cup.Get<Collider>()?.Enabled = false);

    public void EnableCupsClick() => cups.ForEach(cup => cup.Get<Collider>()?.Enabled = true);

    public void UpdateTimer()
    {
        if (!timer_enabled) return;
        game_time -= Clock.Delta;
        // With 15 of 60 seconds left the bar shows 0.25. A total of zero gives an empty bar
        // instead of a division by zero.
        timer_bar.OrNull()?.Value = total_game_time > 0 ? game_time / total_game_time : 0;

        // The bar counts down, so the time is up when it is empty, not when it reads full.
        bool timeIsUp = game_time <= 0;
        if (state == STAT_ENABLED && timeIsUp && (restart_on_fail || show_popup_to_continue || scene_link_on_failure == 0)) state = STAT_FAILED;
    }

    /// <summary>Plays on the scene's own source, and only when nothing else plays there.</summary>
    public void PlaySound(AudioClip? clip)
    {
        // The cups play through this same source, so a clip requested while another is running is
        // dropped, not queued.
        if (clip != null && audioSource is { IsPlaying: false } source) AudioPlayer.PlayAudioClip(clip, source);
    }

    /// <summary>Unlike the base, a click animation holds the end too.</summary>
    public override bool SoundsAndAnimationsEndedIn() =>
        !AudioPlayer.IsAudioPlaying() && !Array.Exists(objects, playObj => playObj.Exists() && playObj.IsRunning
            && playObj.scriptedAnimator?.HasPlayingExcept(false, PlayObj.Event.START, PlayObj.Event.IDLE, PlayObj.Event.INTERACTIVE) == true);

    protected override void OnStart()
    {
        base.OnStart();
        cups = Scene.FindAll<Template46PlayCup>();
        (last_cup, last_cup2) = (0, 0);
        shuffle_state = STAT_LEVEL_NOT_STARTED;
        audioSource = Owner.GetOrAdd<AudioSource>();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (state != STAT_ENABLED) return;
        UpdateTimer();
        switch (shuffle_state)
        {
            case STAT_LEVEL_NOT_STARTED: StartGame(); break;
            case STAT_LEVEL_STARTED: ShowTarget(); break;
            case STAT_TARGET_HIDDEN: PickPhase(); break;
            case STAT_SHUFLING: SwapStep(); break;
            case STAT_NOT_SHUFLING: BetweenSwaps(); break;
        }
    }

    private void ShowTarget()
    {
        target?.visible = true;
        // The wait lasts as long as some cup with an animation controller is playing nothing; cups
        // without a controller hold nothing up.
        if (IsCupAnimPlaying()) return;
        if (random_target_position)
        {
            // The cup rises to start_y + LIFT_HEIGHT and comes back down to start_y, so this must
            // hold its resting height before the lift starts.
            RightCup.start_y = RightCup.Transform.Position.Y;
            RightCup.lift_state = Template46PlayCup.LIFT_UP;
            RearrangeObjects(correct_cup_numb, -1);
            shuffle_state = STAT_NOT_SHUFLING;
        }
        // A game of no swaps goes straight to the pick.
        else if (how_many_times_shuffle <= 0) shuffle_state = STAT_NOT_SHUFLING;
        else RandomShuffle(-1);
    }

    private void BetweenSwaps()
    {
        choice_made = false;
        // No swap may begin during a lift, as the lift and the circle would both be setting the
        // cup's position.
        if (RightCup.lift_state == Template46PlayCup.LIFT_NONE)
        {
            // The last swap starts from the right cup, so that it is the one to follow.
            if (how_many_times_shuffle > 1)
            {
                RandomShuffle(-1);
                return;
            }
            if (how_many_times_shuffle == 1)
            {
                RandomShuffle(correct_cup_numb);
                return;
            }
            // While hint_enabled holds the game here the cups already take touches. Such a touch
            // stays in cup_touched and counts once PickPhase begins.
            EnableCupsClick();
        }
        if (how_many_times_shuffle <= 0 && !hint_enabled) shuffle_state = STAT_TARGET_HIDDEN;
    }

    private void SwapStep()
    {
        target?.ShowOrHideTarget(RightCup, false);
        // Drops touches left from before the swap, which would otherwise count as a pick as soon
        // as PickPhase starts.
        cups.ForEach(cup => cup.cup_touched = false);
        var (first, second) = (cups[random_cup], cups[random_cup2]);
        // Exact comparison works because GoToWithCircle ends by setting the cup to the very
        // numbers saved in RandomShuffle. A cup that arrives a step early is put on that place
        // again at each further step, until both are there.
        bool firstArrived = first.playObj.position.XY() == new Vector2(second_cup_x, second_cup_y);
        bool secondArrived = second.playObj.position.XY() == new Vector2(first_cup_x, first_cup_y);
        if (firstArrived && secondArrived)
        {
            shuffle_state = STAT_NOT_SHUFLING;
            (last_cup, last_cup2) = (random_cup, random_cup2);
            return;
        }
        // RandomShuffle has already lowered the count, so three swaps run with 2, 1 and 0 left and
        // turn +1, -1, +1. Both cups need the same direction to stay on opposite sides of the
        // circle.
        int direction = how_many_times_shuffle % 2 != 0 ? -1 : 1;
        first.GoToWithCircle(direction);
        second.GoToWithCircle(direction);
    }

    private void PickPhase()
    {
        for (int i = 0; i < cups.Count; i++)
        {
            var cup = cups[i];
            if (cup.cup_touched && !choice_made && cup.lift_state == Template46PlayCup.LIFT_NONE)
            {
                Pick(i);
                return;
            }
            // STAT_CUP_SHUFFLE means that this cup has come down from a lift. The first time, with
            // shuffle_on_wrong set, the right cup is lifted to show the target; when that cup is
            // down again shuffle_now is true, and the branch below starts new swaps.
            if (cup.state == Template46PlayCup.STAT_CUP_SHUFFLE && !shuffle_now)
            {
                if (!shuffle_on_wrong) continue;
                cup.state = Template46PlayCup.STAT_CUP_IDLE;
                target?.ShowOrHideTarget(RightCup, true);
                (shuffle_now, selected_cup) = (true, correct_cup_numb);
                RightCup.start_y = RightCup.playObj.position.Y;
                RightCup.lift_state = Template46PlayCup.LIFT_UP;
                RearrangeObjects(correct_cup_numb, -1);
            }
            else if (cup.state == Template46PlayCup.STAT_CUP_SHUFFLE)
            {
                how_many_times_shuffle = how_many_times_shuffle_if_fail;
                cup.state = Template46PlayCup.STAT_CUP_IDLE;
                (hint_enabled, shuffle_now, shuffle_state) = (false, false, STAT_NOT_SHUFLING);
            }
            else if (!shuffle_now && cups[touched_cup].state == Template46PlayCup.STAT_CUP_SHUFFLE && !shuffle_on_wrong && choice_made)
            {
                choice_made = false;
                cups.ForEach(other => other.cup_touched = false);
            }
        }
    }

    private void Pick(int index)
    {
        var cup = cups[index];
        selected_cup = index;
        cup.start_y = cup.playObj.position.Y;
        if (index == correct_cup_numb)
        {
            CorrectChoice(cup);
        }
        else
        {
            touched_cup = index;
            WrongChoice(cup);
        }
        cup.lift_state = Template46PlayCup.LIFT_UP;
        RearrangeObjects(index, -1);
    }

    /// <summary>Holds the scene still a moment, then starts it over, even while the picked cup is still lifting.</summary>
    private IEnumerator<Wait> FreezeFor(float time)
    {
        // Leaving STAT_ENABLED makes OnFrame stop after the base step, so neither the timer nor
        // the picks go on during the wait.
        state = STAT_FREEZE;
        yield return Wait.Seconds(time);
        RestartScene();
    }
}
