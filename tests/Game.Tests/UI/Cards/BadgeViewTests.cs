/*
 * Checks that the badges hung on Adventurers, Minions and Treasures show the state of their pieces
 * while a battle runs. A test builds an Arena at its first turn, changes a piece through the
 * battle's own calls, runs frames so that the views can catch up, and then reads digits, pips or
 * icons through BattleBadgeViews. BadgeOf and WoundsOf are the way from a piece to what is drawn
 * for it. AtFirstTurn switches following on; without that a world with no pictures gets no badges,
 * so nothing could be read. The tests share the "Global state" collection, which keeps them from
 * running in parallel with one another.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Battle;
using Gemward.Game.Tests.Battle.V3;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using V3.Script.Model;
using V6.Script.Model.Life;

namespace Gemward.Game.Tests.Interface.Cards;

/// <summary>Badges attached from outside to the pieces of a running battle, and kept in step with them.</summary>
[Collection("Global state")]
public class BadgeViewTests
{
    /// <summary>
    /// The view component sits on the battle's own object. The null-forgiving mark means an arena
    /// built without it fails at the first use of the result.
    /// </summary>
    private static BattleBadgeViews Views(Arena t) => t.Battle.GetComponent<BattleBadgeViews>()!;

    // Headless worlds are not drawn, so the views are told to follow.
    private static Arena AtFirstTurn(ulong seed, Action<ArenaStage>? stage = null)
    {
        // The arena is built with the hud on, and Follow is set before it is handed out, so the
        // first frame a test runs already updates the badges.
        var t = V3V6.AtFirstTurn(seed, stage, hud: true);
        Views(t).Follow = true;
        return t;
    }

    /// <summary>
    /// Builds its arena without the local helper, because that would set Follow and hide what is
    /// tested. Two frames without pictures give 0 badges; once the world has Pictures, a single
    /// frame gives one for each entry of EnemyList, with Follow still untouched.
    /// </summary>
    [Fact]
    public void Badges_follow_only_a_world_that_is_drawn_unless_told_to()
    {
        var t = V3V6.AtFirstTurn(40, hud: true);
        t.Frames(2);
        Assert.Equal(0, Views(t).AdventurerBadges);
        t.World.Pictures = new Gemward.Game.Art.GamePictures(artRoot: null);
        t.Frames(1);
        Assert.Equal(t.Battle.EnemyList.Count, Views(t).AdventurerBadges);
    }

    [Fact]
    public void Every_Adventurer_and_countdown_Minion_gets_a_badge_that_follows_its_countdown_and_HP()
    {
        // The known start of 40 HP and countdown 6 is the baseline for the checks after the fight,
        // which look for an Adventurer below either number.
        var t = AtFirstTurn(41, s => { s.Hp = 40; s.Round = 6; s.ProbeMinions(2); });
        t.Frames(1);
        var views = Views(t);
        var enemies = t.Battle.EnemyList.ToList();
        Assert.NotEmpty(enemies);
        foreach (var e in enemies)
        {
            var badge = views.BadgeOf(e)!;
            // The badge must be a child of the Adventurer's object, which is what makes it move
            // with the piece.
            Assert.Same(e.GameObject, badge.GameObject.Parent);
            Assert.Equal((e.Round.ToString(), e.HP.ToString()), (badge.roundNum!.Reading, badge.hpNum!.Reading));
        }
        foreach (var m in t.Battle.TeammateList)
            Assert.Equal(m.Round.ToString(), views.BadgeOf(m)!.roundNum!.Reading);

        t.Battle.StartFight();
        Assert.True(t.RunToPlayerOperate(2));
        t.Frames(2);
        // Adventurers that died or left during the round are passed over, since they need not have
        // a badge any more.
        foreach (var e in t.Battle.EnemyList.Where(e => e.Exists && !e.IsDead))
        {
            var badge = views.BadgeOf(e)!;
            Assert.Equal((e.Round.ToString(), e.HP.ToString()), (badge.roundNum!.Reading, badge.hpNum!.Reading));
        }
        // The loop above would also pass if nothing had changed or nobody had survived. These two
        // checks prove that it compared at least one lowered HP and one lowered countdown.
        Assert.Contains(t.Battle.EnemyList, e => e.Exists && e.HP < 40);
        Assert.Contains(t.Battle.EnemyList, e => e.Exists && e.Round < 6);
        foreach (var m in t.Battle.TeammateList)
        {
            var digits = views.BadgeOf(m)!.roundNum!;
            Assert.Equal(m.Round.ToString(), digits.Reading);
            // The digits must be back at normal size by now, so a change of number may not leave
            // them enlarged or shrunken.
            Assert.Equal(1f, digits.GameObject.LocalScale.X, 4);
        }
    }

    /// <summary>
    /// With Size 4 the counter starts at "4"; one activation by 1 brings it to "3" and sets the
    /// charging flag. RoundShown is false because this Minion has no countdown to show.
    /// </summary>
    [Fact]
    public void A_V3_Minion_with_a_charge_counter_but_no_countdown_shows_the_charge_digits_only()
    {
        var t = AtFirstTurn(42);
        var minion = t.Place(V3V6.Template<ChargeMinion>(m => m.Size = 4));
        t.Frames(1);
        var badge = Views(t).BadgeOf(minion)!;
        Assert.False(badge.RoundShown);
        Assert.Equal("4", badge.chargerNum!.Reading);
        t.Battle.ChargeCounterActive(ChargeCounterEnum.FlashChargeCounter, 1);
        t.Frames(1);
        Assert.Equal("3", badge.chargerNum.Reading);
        Assert.True(badge.charging);
    }

    /// <summary>
    /// Follows the pips through 0, then 3 after SetKi(3), then 1 after UseKi(2), since 3 - 2 = 1.
    /// The frame after each change is needed because the view reads the Minion when frames run.
    /// </summary>
    [Fact]
    public void A_V6_Minion_shows_its_Ki_as_pips()
    {
        var t = AtFirstTurn(43);
        var minion = t.Place(V3V6.Template<KiMinion>());
        t.Frames(1);
        var badge = Views(t).BadgeOf(minion)!;
        Assert.False(badge.RoundShown);
        Assert.Equal(0, badge.kiStatus!.ShownPips);
        minion.SetKi(3);
        t.Frames(1);
        Assert.Equal(3, badge.kiStatus.ShownPips);
        minion.UseKi(2);
        t.Frames(1);
        Assert.Equal(1, badge.kiStatus.ShownPips);
    }

    [Fact]
    public void Wound_pips_appear_with_the_first_wound_and_show_heals()
    {
        var t = AtFirstTurn(44);
        // Uses a Minion the arena already has, and places one only if the team is empty.
        var minion = t.Battle.TeammateList.FirstOrDefault() ?? t.Place(V3V6.Template<KiMinion>());
        t.Frames(1);
        // No pips are made for an unhurt Minion, so null is the expected answer here and not a
        // missing view.
        Assert.Null(Views(t).WoundsOf(minion));
        minion.SetDamageStack(2);
        t.Frames(1);
        var pips = Views(t).WoundsOf(minion)!;
        // Full and empty pips add up to 3 throughout: two wounds leave 1 full and 2 empty, and
        // healing one gives 2 and 1. The same pips object is read again after the heal, so it has
        // to be updated in place.
        Assert.Equal((1, 2), (pips.FullPips, pips.EmptyPips));
        minion.HealDmgStack(1);
        t.Frames(1);
        Assert.Equal((2, 1), (pips.FullPips, pips.EmptyPips));
        Assert.True(pips.healShow!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Wound_pips_and_digits_leave_with_their_Minion_while_its_object_plays_its_leaving()
    {
        var t = AtFirstTurn(46);
        var minion = t.Place(V3V6.Template<KiMinion>());
        minion.SetDamageStack(1);
        minion.ShowSelf(0, 0);
        t.Frames(1);
        // Collected before the removal and fixed with ToList, so that the same renderers can be
        // examined afterwards, even once the views no longer hand out the badge.
        var shown = BadgeParts.RenderersOf(Views(t).WoundsOf(minion), Views(t).BadgeOf(minion)).Where(r => r.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(shown);
        // Starting from full opacity makes the later zero a result of the removal.
        Assert.All(shown, r => Assert.Equal(1f, r.Color.A, 3));

        t.Battle.RemoveWoundedTeammate(minion);
        t.Frames(2);
        Assert.True(minion.Exists); // its removal still plays
        Assert.All(shown, r => Assert.Equal(0f, r.Color.A, 3));
    }

    /// <summary>
    /// A failed seal shows its own mark, and a later successful seal must replace it: after thirty
    /// frames the failure mark is hidden and the seal is shown. Only the end state is checked, not
    /// the change between them.
    /// </summary>
    [Fact]
    public void Seals_and_failed_seals_reach_the_Adventurer_badge()
    {
        var t = AtFirstTurn(45);
        var e = t.Battle.EnemyList[0];
        t.Frames(1);
        var badge = Views(t).BadgeOf(e)!;
        e.SealFail();
        t.Frames(1);
        Assert.True(badge.sealFail!.GameObject.ActiveSelf);
        e.Seal(true);
        t.Frames(30);
        Assert.False(badge.sealFail.GameObject.ActiveSelf);
        Assert.True(badge.seal!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_Burn_counter_arrives_as_an_icon_in_its_Adventurers_badge_row_and_the_counter_stays_where_the_battle_keeps_it()
    {
        var t = AtFirstTurn(50);
        var e = t.Battle.EnemyList[0];
        t.Frames(1);
        e.AddStatusCounter(Resources.Load<StatusBurnScript>(StatusBurnScript.TemplatePath), 1);
        var burn = Assert.Single(e.StatusCounterList);
        // Where the battle keeps the counter is noted before the views run. The icon is a separate
        // object pointing at the counter, so drawing it must not move or reparent the counter
        // itself.
        var kept = (burn.GameObject.Parent, burn.GameObject.LocalPosition);
        t.Frames(1);
        var row = Views(t).BadgeOf(e)!.statusCountersManager!;
        var icon = Assert.Single(row.GameObject.GetComponentsInChildren<Gemward.Game.BattleView.StatusCounterView>());
        Assert.Same(burn, icon.Counter);
        float peak = 0;
        for (int i = 0; i < 30; i++)
        {
            // Sampled before each step, so the frame in which the icon arrived counts too.
            // Sampling by frame can miss the very top of the swell, hence the range from 1.15 to
            // just over 1.2 instead of one exact value.
            peak = MathF.Max(peak, icon.GameObject.LocalScale.X);
            t.Frames(1);
        }
        Assert.InRange(peak, 1.15f, 1.2001f);
        Assert.Equal(1f, icon.GameObject.LocalScale.X, 4);
        Assert.Equal(burn.TargetColor.R, icon.Face.R, 3);
        Assert.Equal(burn.TargetColor.G, icon.Face.G, 3);
        Assert.Equal(burn.TargetColor.B, icon.Face.B, 3);
        Assert.Equal(kept, (burn.GameObject.Parent, burn.GameObject.LocalPosition));
    }

    [Fact]
    public void A_Treasure_badge_counts_down_with_its_Treasure()
    {
        var t = AtFirstTurn(46);
        var item = t.Battle.AddMagicItem(Resources.Load<MagicItemBase>("Tests/Battle/Treasure"), t.Battle.GetMagicItemPlace());
        // Read with no frame in between: BadgeOf must already find the badge of a Treasure that
        // was just added.
        var badge = Views(t).BadgeOf(item)!;
        Assert.Equal("2", badge.roundNum!.Reading);
        t.Battle.StartFight();
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.TeamReady, 30));
        Assert.Equal(item.Round.ToString(), badge.roundNum.Reading);
        // The check above only ties the badge to the Treasure and would pass if both had stayed at
        // 2. This one fixes the step from 2 to 1.
        Assert.Equal("1", badge.roundNum.Reading);
    }

    [Fact]
    public void Badge_digits_stay_inside_their_piece_and_apart_at_the_largest_values_shown()
    {
        var t = AtFirstTurn(49);
        var e = t.Battle.EnemyList[0];
        var item = t.Battle.AddMagicItem(Resources.Load<MagicItemBase>("Tests/Battle/Treasure"), t.Battle.GetMagicItemPlace());
        var mate = t.Place(V3V6.Template<ChargeMinion>(m => m.Size = 4));
        t.Frames(1);
        var adventurer = Views(t).BadgeOf(e)!;
        var minion = Views(t).BadgeOf(mate)!;
        var treasure = Views(t).BadgeOf(item)!;
        // Three digits are the most a world number shows (1000 and more: the question sign).
        adventurer.ChangeHp(999);
        adventurer.ChangeRound(99);
        treasure.roundNum!.SetNumber(99);
        // Switched on by hand, because only active digits are measured below.
        treasure.tagNum!.GameObject.SetActive(true);
        treasure.tagNum.SetNumber(99);
        minion.chargerNum!.SetNumber(99);
        minion.roundNum!.GameObject.SetActive(true);
        minion.roundNum.SetNumber(999);
        t.Frames(30);

        // Gives the bounds of the one to three digits in use; the pattern drops null renderers as
        // well as inactive ones.
        static List<Rect> Digits(NumberScript n) => new[] { n.render1, n.render10, n.render100 }
            .Where(r => r is { GameObject.ActiveInHierarchy: true }).Select(r => r!.Bounds).ToList();
        // Needs at least two numbers, each with an active digit: the overlap check reads the first
        // two lists, and Min and Max throw on an empty one. Either number may be the left one, as
        // long as a gap stays between them.
        void Inside(GameObject piece, float half, params NumberScript[] numbers)
        {
            var p = piece.Position;
            var all = numbers.Select(Digits).ToList();
            foreach (var d in all.SelectMany(x => x))
                Assert.True(d.XMin >= p.X - half && d.XMax <= p.X + half && d.YMin >= p.Y - half && d.YMax <= p.Y + half, $"{d} outside the piece at {p}");
            // The two numbers of a badge never run into each other.
            Assert.True(all[0].Min(r => r.XMin) > all[1].Max(r => r.XMax) || all[1].Min(r => r.XMin) > all[0].Max(r => r.XMax));
        }
        Inside(e.GameObject, Gemward.Game.BattleView.BattleViews.PieceSize / 2, adventurer.hpNum!, adventurer.roundNum!);
        Inside(mate.GameObject, Gemward.Game.BattleView.BattleViews.PieceSize / 2, minion.roundNum, minion.chargerNum);
        Inside(item.GameObject, Gemward.Game.BattleView.BattleViews.TreasureSize / 2, treasure.roundNum, treasure.tagNum);
        // Confirms that thirty frames of following did not write the real values back, so the
        // bounds measured above belong to the forced digits.
        Assert.Equal(("999", "99"), (adventurer.hpNum!.Reading, adventurer.roundNum!.Reading));
    }

    [Fact]
    public void Badges_draw_just_above_the_picture_their_piece_is_given()
    {
        var t = AtFirstTurn(48);
        var item = t.Battle.AddMagicItem(Resources.Load<MagicItemBase>("Tests/Battle/Treasure"), t.Battle.GetMagicItemPlace());
        var e = t.Battle.EnemyList[0];
        t.Frames(1);
        foreach (var piece in new[] { item.GameObject, e.GameObject })
        {
            // The picture is added after the badge exists, so the badge has to take up layer,
            // order and opacity in a later frame. Order 7 on the piece must give 8 on the digits,
            // in the same layer.
            var sprite = piece.AddComponent<SpriteRenderer>();
            sprite.SortingLayerName = SortingLayers.UI;
            sprite.SortingOrder = 7;
            sprite.Color = Color.White.WithAlpha(0.25f);
        }
        t.Frames(1);
        var digits = new[] { Views(t).BadgeOf(item)!.roundNum!.render1!, Views(t).BadgeOf(e)!.hpNum!.render1! };
        Assert.All(digits, d => Assert.Equal((SortingLayers.NameToId(SortingLayers.UI), 8), (d.SortingLayerId, d.SortingOrder)));
        // An Adventurer's badge fades with it.
        Assert.Equal(0.25f, digits[1].Color.A);
    }

    [Fact]
    public void Badges_of_pieces_that_leave_are_forgotten()
    {
        var t = AtFirstTurn(47);
        t.Frames(1);
        var views = Views(t);
        int before = views.AdventurerBadges;
        Assert.True(before > 0);
        var e = t.Battle.EnemyList[0];
        // Taken out of the list and destroyed directly, without the battle's own removal, so the
        // views have to notice the loss by themselves.
        t.Battle.EnemyList.Remove(e);
        e.GameObject.Destroy();
        t.Frames(2);
        Assert.Equal(before - 1, views.AdventurerBadges);
        Assert.Null(views.BadgeOf(e));
    }

    [Fact]
    public void Status_counters_stand_in_one_row_inside_their_Adventurers_card_five_of_them_too()
    {
        var t = AtFirstTurn(51);
        var (five, two) = (t.Battle.EnemyList[0], t.Battle.EnemyList[1]);
        var burn = Resources.Load<StatusBurnScript>(StatusBurnScript.TemplatePath);
        var pollute = Resources.Load<StatusPolluteScript>(StatusPolluteScript.TemplatePath);
        // The second argument is how many counters to add: 3 + 2 makes a row of five, 1 + 1 a row
        // of two.
        five.AddStatusCounter(burn, 3);
        five.AddStatusCounter(pollute, 2);
        two.AddStatusCounter(burn, 1);
        two.AddStatusCounter(pollute, 1);
        t.Frames(30);

        // Checks the row of one Adventurer and returns the x positions of its coins in order of
        // arrival, so that the caller can judge the spacing.
        List<float> Row(EnemyBase e, int count)
        {
            var row = Views(t).BadgeOf(e)!.statusCountersManager!;
            var counters = row.Counters;
            Assert.Equal(count, counters.Count);
            // The coins drawn are the row's icons, one for each counter in the order they came.
            var coins = row.GameObject.GetComponentsInChildren<Gemward.Game.BattleView.StatusCounterView>();
            Assert.Equal(counters, coins.Select(c => c.Counter));
            // Inside the card's frame, which a whole-pixel scale may draw a little smaller than the piece's size.
            float inside = Gemward.Game.BattleView.BattleViews.PieceSize * 0.4f, half = StatusCountersManager.CounterSize / 2;
            foreach (var c in coins)
            {
                var d = c.GameObject.Position - e.GameObject.Position;
                // Measured from the Adventurer's centre, so it holds wherever the piece stands.
                // The row must also lie in the upper half.
                Assert.True(d.X - half >= -inside && d.X + half <= inside && d.Y + half <= inside && d.Y > 0, $"a counter at {d} leaves the card");
            }
            return coins.Select(c => c.GameObject.Position.X).ToList();
        }
        // In the order they came; five close up but each still shows two thirds of itself, two stand apart.
        var xs = Row(five, 5);
        // A step of two thirds of a coin leaves that much of the covered one visible. Five coins
        // at the closest spacing are 4 × 2/3 + 1, about 3.67 coins wide. The small allowance
        // absorbs float rounding.
        for (int i = 1; i < xs.Count; i++) Assert.True(xs[i] - xs[i - 1] >= StatusCountersManager.CounterSize * 2 / 3 - 1e-4f);
        var pair = Row(two, 2);
        // Centres a full coin apart mean the two do not overlap.
        Assert.True(pair[1] - pair[0] >= StatusCountersManager.CounterSize);
    }
}
