/*
 * Checks single board pieces: hit points, countdowns, showing and hiding, picking, and the timing
 * of their actions. AtFirstTurn stops a seeded Arena at PlayerOperate, and a test then calls the
 * piece directly and steps frames to let tweens and delayed work run. The headless tests play one
 * scenario twice from the same seed and compare the result tuples, including the next random draw,
 * so a difference in random use shows up as well as one in state.
 */
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Battle;

public class PieceTests : OwnGameState
{
    /// <summary>
    /// Auto-fight is off, so the battle waits in PlayerOperate while the test works on its pieces.
    /// </summary>
    private static Arena AtFirstTurn(ulong seed)
    {
        var t = Arena.Probes(seed, stage: s => { s.Hp = 1000; s.Round = 9; }, autoFight: false);
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 30));
        return t;
    }

    [Fact]
    public void HP_of_0_or_less_stores_0_and_marks_the_piece_dead_for_good()
    {
        var e = AtFirstTurn(91).Board.EnemyList[0];
        e.HP = -3;
        Assert.Equal(0, e.HP);
        Assert.True(e.IsDead);
        // Raising HP again does not revive the piece: death is remembered apart from the stored
        // value.
        e.HP = 5;
        Assert.True(e.IsDead);
    }

    /// <summary>
    /// A round above stopMin drops by one and returns 0.6 s; a round at stopMin stays and returns
    /// 0. With stopMin 3, 4 becomes 3 but 3 stays 3. Round 0 also stays 0 yet still returns 0.6 s,
    /// while -1 stays and returns 0.
    /// </summary>
    [Theory]
    [InlineData(-99, 2, 1, 0.6f)]
    [InlineData(-99, 0, 0, 0.6f)]
    [InlineData(-99, -1, -1, 0f)]
    [InlineData(3, 3, 3, 0f)]
    [InlineData(3, 4, 3, 0.6f)]
    public void The_base_countdown_rule(int stopMin, int round, int after, float seconds)
    {
        var e = AtFirstTurn(92).Board.EnemyList[0];
        e.Round = round;
        Assert.Equal(seconds, e.Countdown(stopMin));
        Assert.Equal(after, e.Round);
    }

    /// <summary>
    /// The origin is copied back when the round is 0: origin 3 turns 0 into 3 but leaves 2 alone.
    /// An origin of -1 is not copied, so a round of 0 stays 0.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 3)]
    [InlineData(3, 2, 2)]
    [InlineData(-1, 0, 0)]
    public void Reset_countdown_refills_only_a_spent_countdown(int origin, int round, int after)
    {
        var e = AtFirstTurn(93).Board.EnemyList[0];
        e.OriginRound = origin;
        e.Round = round;
        e.ResetCountdown();
        Assert.Equal(after, e.Round);
    }

    [Fact]
    public void Showing_moving_out_and_sitting_out()
    {
        var t = AtFirstTurn(94);
        var m = t.Board.TeammateList[0];
        // The returned times vary within a range, so twenty repeats test the bounds with more than
        // one draw.
        for (int i = 0; i < 20; i++)
        {
            Assert.InRange(m.SetChess(new Vector2Int(1, 2), BattleChessManager.CellPosition(1, 2)), 0.3f, 0.6f);
            Assert.InRange(m.MoveOut(), 0.1f, 0.3f);
        }
        Assert.Equal(new Vector2Int(1, 2), m.BattlePos);
        m.SetChessOut();
        // Leaving the board sets a position far outside the grid, and OnChessBoard turns false
        // with it.
        Assert.Equal(new Vector2Int(-100, -100), m.BattlePos);
        Assert.False(m.OnChessBoard);
        var dead = t.Board.EnemyList[0];
        dead.HP = 0;
        // A dead piece has no move-out to wait for, so the time returned is 0.
        Assert.Equal(0f, dead.MoveOut());
    }

    [Fact]
    public void Instances_of_one_template_share_the_key_but_not_the_instance_key()
    {
        var t = AtFirstTurn(95);
        var a = t.Battle.AddTeammate(Resources.Load<TeammateBase>("Tests/Battle/Minion"));
        var b = t.Battle.AddTeammate(Resources.Load<TeammateBase>("Tests/Battle/Minion"));
        Assert.Equal(a.LifeKey, b.LifeKey);
        Assert.NotEqual(a.LifeInstanceKey, b.LifeInstanceKey);
        Assert.Equal(36, a.LifeInstanceKey.Length);
        Assert.False(a.GameObject.ActiveSelf);
        Assert.NotNull(a.Controller);
    }

    [Fact]
    public void A_step_action_never_completes_inside_RunAction()
    {
        var t = AtFirstTurn(96);
        // Even with no probe delay the callback must not run inside RunAction, since the caller
        // may still be starting other pieces; it arrives in a later frame step.
        t.Probe.MaxDelay = 0;
        var other = t.Battle.AddTeammate(Resources.Load<TeammateBase>("Tests/Battle/OtherMinion"));
        bool done = false;
        other.RunAction(Step.TeamRunning, _ => done = true);
        Assert.False(done);
        t.Frames(30);
        Assert.True(done);
    }

    [Fact]
    public void Clicks_reach_the_piece_and_a_pick_hands_the_piece_over_once()
    {
        var t = AtFirstTurn(97);
        var m = t.Board.TeammateList[0];
        var picked = new List<ChessBase>();
        m.ShowSelector(picked.Add);
        // The collider is off right after ShowSelector and on within ten frames, so the piece
        // cannot be clicked at once.
        Assert.False(m.Controller!.ColliderEnabled);
        t.Frames(10);
        Assert.True(m.Controller.ColliderEnabled);
        m.Selector!.Click();
        // The second click must add nothing: the list still holds the piece a single time.
        m.Selector.Click();
        Assert.Equal([m], picked);
        m.HideSelector();
        Assert.False(m.Selector.IsShowing);
    }

    [Fact]
    public void The_interface_pick_answers_through_the_chooser_and_only_in_the_players_turn()
    {
        var t = AtFirstTurn(98);
        ChessBase? got = null;
        bool called = false;
        t.Battle.ChooseEnemy("pick", c => { called = true; got = c; });
        Assert.True(t.Battle.isOperating && t.Battle.isEnemySelecting);
        // The pick is not answered inside ChooseEnemy; both flags stay set until the chooser
        // replies during these frames.
        t.Frames(2);
        Assert.True(called);
        Assert.Same(t.Board.EnemyList.First(e => e.OnChessBoard), got);
        Assert.False(t.Battle.isOperating || t.Battle.isEnemySelecting);

        // A refused pick answers with no piece rather than never.
        t.Battle.isOperating = true;
        called = false;
        // A real piece is put in beforehand, so the null check below proves that the callback
        // overwrote it with null.
        got = t.Board.EnemyList[0];
        t.Battle.ChooseChess("pick", c => { called = true; got = c; });
        Assert.True(called);
        Assert.Null(got);
        Assert.False(t.Battle.isSelecting);
    }
    [Fact]
    public void Moving_out_flashes_the_piece_white_and_leaves_a_move_out_effect_for_5_seconds()
    {
        var t = AtFirstTurn(99);
        var m = t.Board.TeammateList[0];
        var sprite = m.GameObject.GetComponent<SpriteRenderer>() ?? m.GameObject.AddComponent<SpriteRenderer>();
        m.SetChess(new Vector2Int(1, 2), BattleChessManager.CellPosition(1, 2));
        // Lets the deal finish first, so its own tweens do not mix with the flash sampled below.
        t.Frames(60);
        int before = t.World.FindAll<MoveOutEffectScript>().Count();

        float time = m.MoveOut();
        var colours = new List<Color>();
        for (int i = 0; i < 30; i++)
        {
            t.Frames();
            colours.Add(sprite.GetMaterialColor(SpriteRenderer.FlashColorProperty));
        }
        Assert.Contains(Global.HitColor, colours);
        Assert.Equal(Global.NormalColor, colours[^1]);
        // Effects that existed before the move are skipped, so exactly one new one must remain.
        var effect = Assert.Single(t.World.FindAll<MoveOutEffectScript>().Skip(before));
        Assert.Equal(Global.Color_White, effect.Tint);
        Assert.False(m.Shown);

        // These 300 frames come on top of the 30 already sampled, which carries the effect past
        // its lifetime.
        t.Frames(5 * 60);
        Assert.False(effect.Exists);
    }
    [Fact]
    public void A_headless_move_out_hides_the_piece_as_a_drawn_one_without_an_effect()
    {
        (float Time, bool Shown, float NextDraw, int Effects) MoveOut(bool headless)
        {
            // Headless is switched on after the first turn is reached, so both runs share the same
            // setup and the same random stream up to this point.
            var t = AtFirstTurn(99);
            t.World.Headless = headless;
            var m = t.Board.TeammateList[0];
            m.SetChess(new Vector2Int(1, 2), BattleChessManager.CellPosition(1, 2));
            t.Frames(60);
            int before = t.World.FindAll<MoveOutEffectScript>().Count();
            float time = m.MoveOut();
            t.Frames(30);
            return (time, m.Shown, t.World.Random.Value(), t.World.FindAll<MoveOutEffectScript>().Count() - before);
        }
        var drawn = MoveOut(headless: false);
        Assert.Equal(1, drawn.Effects);
        Assert.False(drawn.Shown);
        // The drawn result with its effect count set to 0 must equal the headless one: the
        // returned time, visibility and next random value may not differ.
        Assert.Equal(drawn with { Effects = 0 }, MoveOut(headless: true));
    }
    [Fact]
    public void A_headless_deal_shows_the_piece_as_a_drawn_one_without_its_pop()
    {
        (float Time, bool Shown, System.Numerics.Vector3 Scale, float NextDraw, bool Popped) Deal(bool headless)
        {
            var t = AtFirstTurn(102);
            t.World.Headless = headless;
            var m = t.Add("Life/Teammate/Normal/SlimScript");
            m.HideSelf(0, 0);
            float time = m.SetChess(new Vector2Int(2, 2), BattleChessManager.CellPosition(2, 2));
            bool popped = false;
            for (int i = 0; i < 60; i++)
            {
                // Scale is sampled before each frame, and one value other than 1 is enough to
                // count as a pop.
                popped |= m.GameObject.LocalScale != System.Numerics.Vector3.One;
                t.Frames();
            }
            return (time, m.Shown, m.GameObject.LocalScale, t.World.Random.Value(), popped);
        }
        var drawn = Deal(headless: false);
        Assert.True(drawn.Popped);
        Assert.True(drawn.Shown);
        Assert.Equal(drawn with { Popped = false }, Deal(headless: true));
    }
    [Fact]
    public void A_headless_selection_border_shows_hands_over_and_hides_as_a_drawn_one_without_its_fades()
    {
        (bool Picked, bool Showing, bool Anim, float Alpha, double Time, float NextDraw, bool Faded) Pick(bool headless)
        {
            var t = AtFirstTurn(103);
            t.World.Headless = headless;
            var m = t.Board.TeammateList[0];
            ChessBase? picked = null;
            // A fade is a tween of the border's colour: one more running right after a show or hide.
            bool faded = false;
            void Fading(Action change)
            {
                // Compares the number of running tweens around the change alone, so tweens already
                // active are not taken for a fade.
                int before = t.World.Tweens.ActiveCount;
                change();
                faded |= t.World.Tweens.ActiveCount > before;
            }
            // The first show and hide run unmeasured and settle for 30 frames, so the measured
            // pass starts from a border that has already been used.
            m.ShowSelector(_ => { });
            m.HideSelector();
            t.Frames(30);
            Fading(() => m.ShowSelector(p => picked = p));
            t.Frames(30);
            var border = m.Selector!;
            bool shown = border.render!.Color.A == 1f && border.IsShowing && border.AnimEnabled;
            border.Click();
            Fading(m.HideSelector);
            t.Frames(30);
            return (shown && picked == m, border.IsShowing, border.AnimEnabled, border.render.Color.A, t.World.Time.Time, t.World.Random.Value(), faded);
        }
        var drawn = Pick(headless: false);
        Assert.True(drawn.Faded);
        Assert.True(drawn.Picked);
        Assert.Equal((false, false, 0f), (drawn.Showing, drawn.Anim, drawn.Alpha));
        // Time and the next random value are compared too, so skipping the fades must change
        // neither the clock nor the random stream.
        Assert.Equal(drawn with { Faded = false }, Pick(headless: true));
    }

    /// <summary>
    /// After two frames the first case is still inside its 0.2 s delay and the second is already
    /// fading in. Hiding has to cancel both, or the pending show would bring the piece back during
    /// the 60 frames that follow.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.2f)]
    [InlineData(0.3f, 0f)]
    public void A_piece_hidden_while_its_show_still_runs_stays_hidden(float showTime, float delay)
    {
        var t = AtFirstTurn(100);
        var m = t.Board.TeammateList[0];
        m.ShowSelf(showTime, delay);
        t.Frames(2);
        m.HideSelf(0, 0);
        t.Frames(60);
        Assert.False(m.Shown);
    }
    [Fact]
    public void Dealing_fades_the_sprite_in_and_grows_the_piece_and_moving_out_fades_it_away()
    {
        var t = AtFirstTurn(101);
        var m = t.Board.TeammateList[0];
        var sprite = m.GameObject.GetComponent<SpriteRenderer>() ?? m.GameObject.AddComponent<SpriteRenderer>();
        m.HideSelf(0, 0);
        Assert.Equal(0f, sprite.Color.A);

        float shown = m.SetChess(new Vector2Int(2, 2), BattleChessManager.CellPosition(2, 2));
        var scales = new List<float>();
        var alphas = new List<float>();
        // Runs for the time SetChess returned plus 0.05 s, so the last samples lie after the end
        // of the deal.
        for (double end = t.World.Time.Time + shown + 0.05; t.World.Time.Time < end;)
        {
            t.Frames();
            scales.Add(m.GameObject.LocalScale.X);
            alphas.Add(sprite.Color.A);
        }
        // Needs a scale in between: 0.8 counts, while 1.0 or 0.55 does not. A piece that jumped
        // straight to full size would fail here.
        Assert.Contains(scales, x => x > 0.55f && Math.Abs(x - 1f) > 0.02f);
        Assert.Contains(alphas, a => a > 0.05f && a < 0.95f);
        Assert.Equal(1f, m.GameObject.LocalScale.X, 3);
        Assert.Equal(1f, sprite.Color.A, 3);
        Assert.True(m.Controller!.GameObject.ActiveSelf);

        m.MoveOut();
        t.Frames(30);
        Assert.Equal(0f, sprite.Color.A);
        Assert.False(m.Controller.GameObject.ActiveSelf);

        // Moved out again during the pop: the controller stays off.
        m.SetChess(new Vector2Int(2, 2), BattleChessManager.CellPosition(2, 2));
        // One frame leaves the pop unfinished, so its remaining work must not switch the
        // controller back on after HideSelf.
        t.Frames(1);
        m.HideSelf(0, 0);
        t.Frames(60);
        Assert.False(m.Controller.GameObject.ActiveSelf);
        Assert.Equal(0f, sprite.Color.A);
    }
}
