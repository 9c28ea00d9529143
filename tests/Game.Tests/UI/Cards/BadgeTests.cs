/*
 * Checks the small number, mark and pip badges on their own, with no battle around them. Make
 * loads a badge under an empty parent in a fresh world, and the test then initialises it, changes
 * a value and steps the world by hand. A pulse shows only as a scale that changes over time, so
 * MaxScaleOver samples it frame by frame; it also serves simply to let time pass. Digits must show
 * a new value at once and come back to scale one, but whether a change during a pulse starts
 * another one differs between badges.
 */
using System.Numerics;
using Gemward.Engine;
using Gemward.Game.Tests.Battle;
using Gemward.Game.Tests.Battle.V3;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using V5Global = V5.Script.Common.Global;

namespace Gemward.Game.Tests.Interface.Cards;

/// <summary>The badges on their own: pulses, marks, pips, and the Treasure and buff digits.</summary>
public class BadgeTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The random seed is fixed, so runs repeat. The world is handed back because pulses advance
    /// only when it is stepped; tests of still pictures discard it.
    /// </summary>
    private static (World World, T Badge) Make<T>(string path) where T : Component
    {
        var world = new World(new SplitMixRandom(5));
        var badge = world.Instantiate(Resources.Load<T>(path), world.CreateObject("Piece"));
        return (world, badge);
    }

    /// <summary>
    /// Returns the largest X scale seen after each step; the scale before the first step is not
    /// counted. It runs whole frames and may overshoot: 0.07 seconds takes five frames, about 0.083
    /// seconds.
    /// </summary>
    private static float MaxScaleOver(World world, GameObject go, float seconds)
    {
        float max = 0;
        for (float t = 0; t < seconds; t += Frame)
        {
            world.Step(Frame);
            max = MathF.Max(max, go.LocalScale.X);
        }
        return max;
    }

    [Fact]
    public void A_countdown_changed_during_its_pulse_pulses_again_from_its_rest_scale_and_ends_there()
    {
        var (world, badge) = Make<EnemyStatusScript>(Global.Path_EnemyStatus);
        badge.Init(5, 40, 0, 11);
        var digits = badge.roundNum!.GameObject;
        badge.ChangeRound(4);
        float firstPeak = MaxScaleOver(world, digits, 0.07f);
        // Arrives before the first pulse has reached its peak, which is why the first peak may be
        // as low as 1.2 below while the second must reach 1.35.
        badge.ChangeRound(3);
        // The second pulse is a whole pulse of its own: at its peak a tenth of a second later.
        float secondPeak = MaxScaleOver(world, digits, 0.11f);
        Assert.InRange(firstPeak, 1.2f, 1.4001f);
        // The upper bound is 1.4 plus a little rounding. A second pulse that built on the scale
        // left by the first would climb above it.
        Assert.InRange(secondPeak, 1.35f, 1.4001f);
        MaxScaleOver(world, digits, 0.5f);
        Assert.Equal(Vector3.One, digits.LocalScale);
        Assert.Equal("3", badge.roundNum.Reading);
    }

    [Fact]
    public void Seal_marks_return_to_their_rest_scale_and_only_the_seal_stays()
    {
        var (world, badge) = Make<EnemyStatusScript>(Global.Path_EnemyStatus);
        badge.Init(3, 9, 0, 11);
        badge.Sealed();
        MaxScaleOver(world, badge.seal!.GameObject, 0.05f);
        // The repeated calls overlap on purpose: each mark is triggered again while its earlier
        // pulse may be running, and the two marks overlap each other. Both must still end at scale
        // one.
        badge.Sealed();
        badge.SealFail();
        MaxScaleOver(world, badge.seal.GameObject, 0.04f);
        badge.SealFail();
        MaxScaleOver(world, badge.seal.GameObject, 0.5f);
        Assert.True(badge.seal.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, badge.seal.GameObject.LocalScale);
        Assert.False(badge.sealFail!.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, badge.sealFail.GameObject.LocalScale);
    }

    [Fact]
    public void Adventurer_badge_shows_countdown_in_yellow_and_HP_in_green_on_the_given_layer()
    {
        var (_, badge) = Make<EnemyStatusScript>(Global.Path_EnemyStatus);
        badge.Init(7, 123, 2, 11);
        Assert.Equal("7", badge.roundNum!.Reading);
        Assert.Equal("123", badge.hpNum!.Reading);
        Assert.Equal(BadgeParts.Yellow, badge.roundNum.render1!.Color);
        Assert.Equal(BadgeParts.Green, badge.hpNum.render1!.Color);
        // One renderer is taken from each number, from different digit places, and layer and order
        // are compared as a pair, so a digit left on another layer would show.
        Assert.All(new[] { badge.roundNum.render1, badge.hpNum.render100! }, r => Assert.Equal((2, 11), (r.SortingLayerId, r.SortingOrder)));
        badge.ChangeHp(1500);
        // 1500 reads as a question mark, while the three digits of 123 are shown in full.
        Assert.Equal("?", badge.hpNum.Reading);
    }

    [Fact]
    public void A_charge_counter_changed_twice_within_its_pulse_shows_the_new_value_but_pulses_once()
    {
        var (world, badge) = Make<TeammateStatusScript>(Global.Path_TeammateStatus);
        badge.Init(-1, 0, 11);
        badge.EnableRound(false);
        badge.InitCharger(4);
        var digits = badge.chargerNum!.GameObject;
        badge.ChangeCharger(3);
        MaxScaleOver(world, digits, 0.15f);
        Assert.True(badge.charging);
        badge.ChangeCharger(2);
        Assert.Equal("2", badge.chargerNum.Reading);
        // Shows that the pulse was not restarted: it was still running after 0.15 seconds, so one
        // begun at the second change would also still be running after these five frames.
        MaxScaleOver(world, digits, 0.08f);
        // The first pulse ended on time; the second change started none.
        Assert.False(badge.charging);
        Assert.Equal(Vector3.One, digits.LocalScale);
        Assert.False(badge.RoundShown);
        Assert.Equal(Global.Color_Orange, badge.chargerNum.render1!.Color);
        Assert.Equal(SortingLayers.NameToId(SortingLayers.UI), badge.chargerNum.render1.SortingLayerId);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    public void Ki_pips_show_the_first_ki_of_five(int ki)
    {
        var (_, badge) = Make<TeammateStatusScript>(Global.Path_TeammateStatus);
        badge.SetKi(ki);
        Assert.NotNull(badge.kiStatus);
        Assert.Same(badge, badge.kiStatus!.Container);
        Assert.Equal(Math.Min(ki, 5), badge.kiStatus.ShownPips);
        // The count alone would accept any lit pips; this requires them to be the first ones in
        // the row.
        Assert.True(badge.kiStatus.QIs.Take(Math.Min(ki, 5)).All(q => q.ActiveSelf));
    }

    /// <summary>
    /// The quality sets the number of pips: three for Normal and Rare, four for Epic, five for
    /// Legendary. Stacks of 4 and -1 on three pips lie out of range and leave all three full.
    /// </summary>
    [Theory]
    [InlineData(ChessQulity.Normal, 3, 3, 0, 3)]
    [InlineData(ChessQulity.Epic, 4, 0, 4, 0)]
    [InlineData(ChessQulity.Legendary, 5, 2, 3, 2)]
    [InlineData(ChessQulity.Rare, 3, 4, 3, 0)]
    [InlineData(ChessQulity.Rare, 3, -1, 3, 0)]
    public void Wound_pips_empty_from_the_right_and_ignore_stacks_out_of_range(ChessQulity quality, int max, int stack, int full, int empty)
    {
        var (_, pips) = Make<DamageStackScript>(V5Global.V3_Path_TeammateDmgStack);
        var minion = new GameObject("Minion").AddComponent<FixtureMinion>();
        // Set before Init, because the number of pips shown is already fixed once Init returns.
        minion.Qulity = quality;
        pips.Init(minion);
        Assert.Equal(max, pips.shows.Count(s => s.GameObject.ActiveSelf));
        pips.SetDmgStack(stack);
        Assert.Equal((full, empty), (pips.FullPips, pips.EmptyPips));
        // The last visible pip must be an empty one. With five pips and a stack of two, that is
        // index 4, and three full pips remain to its left.
        if (empty > 0) Assert.Same(pips.emptySprite, pips.shows[max - 1].Sprite);
    }

    [Fact]
    public void A_heal_mark_pulses_and_goes()
    {
        var (world, pips) = Make<DamageStackScript>(V5Global.V3_Path_TeammateDmgStack);
        pips.Init(new GameObject("Minion").AddComponent<FixtureMinion>());
        pips.ShowHeal();
        Assert.True(pips.healShow!.GameObject.ActiveSelf);
        float peak = MaxScaleOver(world, pips.healShow.GameObject, 0.4f);
        Assert.InRange(peak, 1.1f, 1.2001f);
        Assert.False(pips.healShow.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_Treasure_badge_hides_a_missing_countdown_and_shows_its_tag_only_above_zero()
    {
        var (world, badge) = Make<MagicItemStatusScript>(Global.Path_MagicItemStatus);
        // A countdown of -1 means that there is none, and a tag of 0 is hidden in the same way.
        badge.Init(-1, 0, 5);
        Assert.False(badge.roundNum!.GameObject.ActiveSelf);
        Assert.False(badge.tagNum!.GameObject.ActiveSelf);
        badge.ChangeTag(3);
        Assert.Equal("3", badge.tagNum.Reading);
        Assert.Equal(Global.Color_Blue, badge.tagNum.render1!.Color);
        badge.ChangeTag(0);
        Assert.False(badge.tagNum.GameObject.ActiveSelf);
        // One frame is stepped to make sure that the badge's own update does not switch the hidden
        // countdown on again.
        world.Step(Frame);
        Assert.False(badge.roundNum.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_Treasure_countdown_changed_twice_within_its_pulse_pulses_once()
    {
        var (world, badge) = Make<MagicItemStatusScript>(Global.Path_MagicItemStatus);
        badge.Init(3, 0, 5);
        Assert.Equal(BadgeParts.Yellow, badge.roundNum!.render1!.Color);
        badge.ChangeRound(2);
        world.Step(Frame);
        // Comes one frame into the first pulse. The digits must change at once, while the running
        // pulse simply carries on to its end.
        badge.ChangeRound(1);
        Assert.Equal("1", badge.roundNum.Reading);
        Assert.True(badge.showChangeAnim);
        float peak = MaxScaleOver(world, badge.roundNum.GameObject, 0.3f);
        Assert.InRange(peak, 1.3f, 1.4001f);
        Assert.False(badge.showChangeAnim);
        Assert.Equal(Vector3.One, badge.roundNum.GameObject.LocalScale);
    }

    [Theory]
    [InlineData(3, "3")]
    [InlineData(99, "99")]
    [InlineData(10000, "9999+")]
    public void A_buff_icon_shows_its_stack_in_interface_digits(int round, string reading)
    {
        var (world, badge) = Make<BuffStatusScript>(Global.Path_BuffStatus);
        badge.Init(1, Global.Color_Purple);
        Assert.Equal(Global.Color_Purple, badge.num!.render1!.Color);
        badge.ChangeRound(round);
        Assert.Equal(reading, badge.num.Reading);
        // The flag must be up as soon as the number changes, before any frame has run, and must
        // drop again when the pulse ends. Otherwise the badge would count as pulsing forever.
        Assert.True(badge.isRunningSetNum);
        MaxScaleOver(world, badge.num.GameObject, 0.5f);
        Assert.False(badge.isRunningSetNum);
        Assert.Equal(Vector3.One, badge.num.GameObject.LocalScale);
    }
}
