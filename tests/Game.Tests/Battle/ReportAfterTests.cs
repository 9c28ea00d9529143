/*
 * Checks that the different piece bases time their reports alike. Finish hides how each base is
 * started, and the theory calls it from inside a running frame to compare the frame and time of
 * the report with those of the start. Two further tests cover a piece that stays instead of
 * stealing and a piece destroyed while its report is pending.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Battle.Item;
using Gemward.Game.Tests.Battle.V3;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Stage;

namespace Gemward.Game.Tests.Battle;

/// <summary>Every piece base reports a finished action by one rule: after t seconds, 0 or less at the end of the frame.</summary>
public sealed class ReportAfterTests : OwnGameState
{
    public enum Piece { Minion, Adventurer, StatusCounter, Treasure, Buff }

    /// <summary>Starts the base's own "finish after" with <paramref name="seconds"/>; <paramref name="reported"/> runs at the report.</summary>
    private static void Finish(Arena a, Piece piece, float seconds, Action reported)
    {
        switch (piece)
        {
            case Piece.Minion:
                a.Minion(0, 0).runFinish(seconds, _ => reported());
                break;
            case Piece.Adventurer:
                a.Adventurer(1, 1).runFinish(seconds, _ => reported());
                break;
            case Piece.StatusCounter:
                var carrier = a.Adventurer(2, 2);
                // A counter takes its time from its template, not from the call, so FinishTime is
                // set before it is attached and RunAction only supplies the callback.
                carrier.AddStatusCounter(V3V6.Template<TallyCounter>(c => c.FinishTime = seconds), 1);
                carrier.StatusCounterList[0].RunAction(Step.MagicItemReady, _ => reported());
                break;
            case Piece.Treasure:
                ItemBattles.Add(a, t => t.ActionTime = seconds).RunAction(Step.MagicItemReady, _ => reported());
                break;
            case Piece.Buff:
                V1BuffHits.FinishAfter(a.World.CreateObject("Buff").AddComponent<FixtureBuff>(), seconds, reported);
                break;
        }
    }

    public static TheoryData<Piece, float> Cases()
    {
        // Five pieces with three times each give 15 cases; -1 is there to show that a negative
        // time behaves like 0.
        var data = new TheoryData<Piece, float>();
        foreach (var piece in Enum.GetValues<Piece>())
            foreach (var seconds in new[] { -1f, 0f, 0.25f }) data.Add(piece, seconds);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_finished_action_reports_after_its_time_and_at_the_end_of_the_frame_for_0_or_less(Piece piece, float seconds)
    {
        var a = new Arena(71, probes: true);
        long frame = -1, reportedIn = -1;
        double start = -1, at = -1;
        int reports = 0, insideCall = -1;

        // Started from inside a frame, as the step machine starts actions.
        a.Battle.After(0.1f, () =>
        {
            frame = a.World.Time.FrameCount;
            start = a.Now;
            Finish(a, piece, seconds, () => { reports++; at = a.Now; reportedIn = a.World.Time.FrameCount; });
            // Read straight after Finish returns: a report made within the call would leave 1 here
            // instead of 0.
            insideCall = reports;
        });
        Assert.True(a.RunUntil(() => reports > 0, 2));
        // Keeps running after the first report so that a second one would be counted.
        a.RunFor(0.5f);

        Assert.Equal((0, 1), (insideCall, reports));
        if (seconds <= 0) Assert.Equal(frame, reportedIn); // the end of the very frame
        else Assert.InRange(at - start, seconds - 0.001, seconds + Arena.Frame + 0.001);
    }

    [Fact]
    public void A_piece_that_stays_instead_of_stealing_reports_at_the_end_of_the_frame()
    {
        var a = new Arena(72, probes: true);
        var stays = a.Adventurer(1, 1);
        double start = a.Now, at = -1;

        AdventurerRules.LeaveInsteadOfTheft(stays, Step.EnemyRunning, _ => at = a.Now);
        Assert.Equal(-1, at);
        Assert.True(a.RunUntil(() => at >= 0, 2));
        // The call is made between frames, so the end of the frame is one full frame after the
        // start.
        Assert.Equal(start + Arena.Frame, at, 6);
    }

    [Fact]
    public void A_report_waiting_on_a_destroyed_piece_never_comes()
    {
        var a = new Arena(73, probes: true);
        var m = a.Minion(0, 0);
        int reports = 0;
        m.ReportAfter(0.2f, () => reports++);
        // The report is already scheduled for 0.2 s when the object goes; the 0.5 s run would
        // expose it if it still fired.
        m.GameObject.Destroy();
        a.RunFor(0.5f);
        Assert.Equal(0, reports);
    }
}
