/*
 * Tests the sum that guards grown-up actions, first on the real title scene and then on a standard
 * gate built alone in an empty game. A lock asks the gate, the gate draws two numbers and labels
 * its buttons, and a tap runs the lock's calls for a right answer, a wrong one or the cross. In
 * the empty game those calls go by name to a CallListener, whose list shows exactly which ran.
 * Every test that taps the gate waits for the pop-in first.
 */
using System.Globalization;
using Builder;

namespace Pommelbee.Tests;

public class ParentalGateTests
{
    /// <summary>
    /// Seconds to run after asking, by which time the gate has grown to full size and can be
    /// tapped.
    /// </summary>
    private const float PopIn = 0.5f;

    [Fact]
    public void On_the_title_the_right_sum_leads_to_the_privacy_policy_and_a_wrong_one_or_the_cross_only_closes_the_gate()
    {
        using var game = TestGame.Open("Title");
        Assert.Null(game.Find("parental_gate").Get<PlayObj>());
        var gate = Ask(game);
        game.Tap(Answer(gate, wrong: true)).Step();
        Assert.False(gate.Owner.IsActive);
        Assert.Empty(game.All<PrivacyPolicyPopupController>());

        // Every asking draws new numbers, so the gate must be asked again before an answer is
        // picked from it.
        gate = Ask(game);
        game.Tap(game.Find("parental_gate/content/card/close")).Step();
        Assert.False(gate.Owner.IsActive);
        Assert.Empty(game.All<PrivacyPolicyPopupController>());

        gate = Ask(game);
        game.Tap(Answer(gate, wrong: false)).Step(2);
        Assert.False(gate.Owner.IsActive);
        Assert.Single(game.All<PrivacyPolicyPopupController>());
        Assert.True(game.IsIn("Title"));
    }

    [Fact]
    public void On_the_title_the_back_key_ends_the_game_even_with_the_gate_open()
    {
        using var game = TestGame.Open("Title");
        Ask(game);
        game.PressKey(Key.Back).RunFor(1);
        // The back key is not used up by closing the gate; it still reaches the title and asks to
        // quit.
        Assert.True(game.World.WantsToQuit);
    }

    [Fact]
    public void Every_question_adds_two_numbers_from_one_to_eight_and_offers_four_different_answers_in_order_one_of_them_right()
    {
        using var game = TestGame.Empty();
        var (gate, _, _) = Gate();
        var question = gate.questionObj!;
        var seen = new HashSet<int>();
        // 300 questions draw 600 numbers, enough for the check after the loop to notice if any
        // value from 1 to 8 could never come up.
        for (int i = 0; i < 300; i++)
        {
            gate.Show(new SceneObject("lock").Add<ParentalGateButtonLock>());
            var labels = gate.answersObj.Select(button => int.Parse(button.Label, CultureInfo.InvariantCulture)).ToList();

            Assert.InRange(gate.val1, 1, 8);
            Assert.InRange(gate.val2, 1, 8);
            Assert.Equal($"What is {gate.val1} + {gate.val2} = ?", question.Text);
            // Sorting and removing duplicates must leave the list unchanged, which checks the
            // order and the difference of the answers in one go.
            Assert.Equal(labels.Order().Distinct(), labels);
            Assert.Equal(4, labels.Count);
            Assert.Contains(gate.val1 + gate.val2, labels);
            // Wrong answers must be believable too, so they stay within the possible sums, from 1
            // + 1 = 2 to 8 + 8 = 16.
            Assert.All(labels, label => Assert.InRange(label, 2, 16));
            seen.UnionWith([gate.val1, gate.val2]);
        }
        Assert.Equal(Enumerable.Range(1, 8), seen.Order());
    }

    [Theory]
    [InlineData("right", "correct")]
    [InlineData("wrong", "wrong")]
    [InlineData("cross", "closed")]
    public void One_answer_or_the_cross_runs_only_its_own_calls_and_ends_the_question(string tapped, string expected)
    {
        using var game = TestGame.Empty();
        var (gate, gateLock, calls) = Gate();
        game.Step();
        gateLock.AskGate();
        game.RunFor(PopIn).Tap(tapped == "cross" ? gate.Owner.Child("close")! : Answer(gate, wrong: tapped == "wrong").Owner).Step();

        // Comparing the whole list also proves that the other two sets of calls stayed silent and
        // that the expected one ran once.
        Assert.Equal([expected], calls.Heard);
        Assert.False(gate.Owner.IsActive);
    }

    [Fact]
    public void Each_time_it_is_asked_the_gate_pops_in_from_nothing()
    {
        using var game = TestGame.Empty();
        var (gate, gateLock, _) = Gate();
        game.Step();
        gateLock.AskGate();
        // Read before any frame has run, so the gate is at zero size from the moment it is asked
        // and never flashes up at full size.
        Assert.Equal(0, gate.Transform.LocalScale.X);
        game.Step(3);
        Assert.InRange(gate.Transform.LocalScale.X, 0.2f, 0.9f);
        game.RunFor(PopIn);
        Assert.Equal(1, gate.Transform.LocalScale.X, 0.01f);
    }

    [Fact]
    public void A_gate_that_is_switched_off_lets_the_action_through_at_once_and_shows_nothing()
    {
        using var game = TestGame.Empty();
        var (gate, gateLock, calls) = Gate(gate => gate.parentalGateOn = false);
        game.Step();
        gateLock.AskGate();

        // No tap and no frame come between the asking and this check, so the action ran within
        // AskGate itself.
        Assert.Equal(["correct"], calls.Heard);
        Assert.False(gate.Owner.IsActive);
    }

    [Fact]
    public void More_answer_buttons_than_sums_is_a_content_error_that_keeps_the_gate_shut_instead_of_hanging()
    {
        using var game = TestGame.Empty().ExpectException("4 answer buttons need more than the 3 sums");
        // The three sums in the expected message fit the numbers 1 and 2, which can only make 2, 3
        // and 4, so four different answers cannot be found.
        var (gate, gateLock, calls) = Gate(gate => gate.max = 3);
        game.Step();
        gateLock.AskGate();
        game.Step();

        Assert.True(game.HasLogged("give the gate fewer buttons or a wider range"));
        Assert.Empty(calls.Heard);
        Assert.False(gate.Owner.IsActive);
    }

    /// <summary>
    /// Opens the gate as a player would, by its button, and returns it only when it is ready to be
    /// tapped.
    /// </summary>
    private static ParentalGate Ask(TestGame game)
    {
        game.Tap(game.Find("btn_grown_ups")).RunFor(PopIn);
        return game.Find<ParentalGate>();
    }

    /// <summary>
    /// The comparison is turned round by the flag. With labels 5, 7, 9, 12 and the sum 7, wrong:
    /// false gives 7 and wrong: true gives 5, the first that differs.
    /// </summary>
    private static UiButton Answer(ParentalGate gate, bool wrong) =>
        gate.answersObj.First(button => (button.Label == (gate.val1 + gate.val2).ToString(CultureInfo.InvariantCulture)) != wrong);

    /// <summary>The standard gate, and a lock whose calls go to a listener.</summary>
    private static (ParentalGate Gate, ParentalGateButtonLock Lock, CallListener Calls) Gate(Action<ParentalGate>? setUp = null)
    {
        // The set-up runs while the template is being created, so a test can change the gate
        // before it is first used. Inactive objects are included because a gate that is not being
        // asked is switched off.
        var copy = Assets.Require<ObjectTemplate>("gate/parental-gate").Create(setUp: root => setUp?.Invoke(root.GetInChildren<ParentalGate>(includeInactive: true)!));
        var listener = new SceneObject("listener").Add<CallListener>();
        var gateLock = new SceneObject("grown-ups button").Add<ParentalGateButtonLock>(added =>
        {
            // Calls are found by method name, and nameof keeps these in step with the listener
            // when its methods are renamed.
            added.onCorrectAnswer = [new SceneCall { Target = listener.Owner, Method = nameof(CallListener.Correct) }];
            added.onWrongAnswer = [new SceneCall { Target = listener.Owner, Method = nameof(CallListener.Wrong) }];
            added.onClose = [new SceneCall { Target = listener.Owner, Method = nameof(CallListener.Closed) }];
        });
        return (copy.GetInChildren<ParentalGate>(includeInactive: true)!, gateLock, listener);
    }
}
