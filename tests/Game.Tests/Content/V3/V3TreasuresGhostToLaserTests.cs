/*
 * Gains the Treasures from Ghost Camera to Laser Trap one or a few at a time in a seeded arena of
 * the second boss, and sets off what each reacts to: a theft, an attack, a lost Minion, an offer,
 * its countdown or a click. OwnV3 adds the item, Theft plays a thief's turn and tells whether the
 * player lost a gem, and Modified runs an attack through the modification events without landing
 * it. The Treasure has to be owned before its trigger, as it can change only what happens
 * afterwards.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Content.V1;
using Gemward.Game.Tests.Content.V3.StandIns;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Life.Teammate;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using V1.Script.Model.Stage;

namespace Gemward.Game.Tests.Content.V3;

/// <summary>The second boss's Treasures from Ghost Camera to Laser Trap.</summary>
public sealed class V3TreasuresGhostToLaserTests : OwnGameState
{
    // Traps gained in this order (S Spike Trap, H Hell Trap, L Laser Trap); what each theft in turn fires:
    // the index of the trap gained, or '-' for a gem stolen.
    [Theory]
    [InlineData("L", "00-")]
    [InlineData("SL", "011-")]
    [InlineData("LS", "100-")]
    [InlineData("HL", "1100-")]
    public void A_laser_trap_is_a_hell_trap_at_a_theft_and_spike_traps_go_first(string gained, string fired)
    {
        // Reading "LS" with "100-": the Spike Trap at index 1 fires first although it was gained
        // last, then the Laser Trap at index 0 stops two thefts, and the fourth takes a gem. In
        // "HL" the Laser Trap fires twice before the Hell Trap does.
        var a = new Arena(43, boss: ProcessText.BossNameFrankenstein);
        var traps = gained.Select(c => c switch
        {
            'S' => a.Own<SpikeTrapScript>(),
            'H' => (MagicItemBase)a.Treasure<HellTrapScript>(),
            _ => a.OwnV3<LaserTrapScript>(),
        }).ToList();
        var seen = "";
        foreach (var _ in fired)
        {
            // A firing shows as a changed ItemTag, so the tags are copied before each theft and
            // compared after it. If none changed, the index is -1 and a gem must have been stolen.
            var tags = traps.Select(t => t.ItemTag).ToArray();
            bool stolen = a.Theft();
            int changed = Enumerable.Range(0, traps.Count).FirstOrDefault(i => traps[i].ItemTag != tags[i], -1);
            Assert.Equal(changed < 0, stolen);
            seen += changed < 0 ? "-" : changed.ToString();
        }
        Assert.Equal(fired, seen);
        Assert.DoesNotContain(a.Battle.MagicItemList, i => i is HellTrapScript);
    }

    [Fact]
    public void A_laser_trap_restored_with_one_firing_stops_one_more_theft_and_leaves()
    {
        var a = new Arena(44, boss: ProcessText.BossNameFrankenstein);
        var trap = a.OwnV3<LaserTrapScript>();
        Assert.Equal((ItemQulityEnum.Legendary, "LaserTrapScript", 0), (trap.ItemQulity, trap.ItemKey, trap.ItemTag));
        // ItemTag counts the firings so far. With one of its two used, the restored trap stops a
        // single theft, is removed, and the next theft succeeds.
        trap.ItemTag = 1;
        var b = a.Resumed(45, ProcessText.BossNameFrankenstein);
        var back = Assert.IsType<LaserTrapScript>(Assert.Single(b.Battle.MagicItemList, i => i.ItemKey == "LaserTrapScript"));
        Assert.Equal(1, back.ItemTag);
        Assert.False(b.Theft());
        Assert.True(back.IsRemoved);
        Assert.True(b.Theft());
    }

    /// <summary>
    /// Each Adventurer starts with 1000 HP, so one bite leaves 960 and a second would leave 920.
    /// The others stand next to a corner, one of them diagonally at (1, 1), and must keep their
    /// full 1000.
    /// </summary>
    [Fact]
    public void The_hound_bites_each_adventurer_on_a_corner_once_for_40_and_none_beside_one()
    {
        var a = new Arena(46, boss: ProcessText.BossNameFrankenstein);
        var hound = a.OwnV3<HoundScript>();
        Assert.Equal(3, hound.Round);
        var corners = new[] { a.Adventurer(0, 0), a.Adventurer(4, 0), a.Adventurer(0, 4), a.Adventurer(4, 4) };
        var beside = new[] { a.Adventurer(1, 0), a.Adventurer(1, 1), a.Adventurer(4, 3) };
        a.StepsUntilItActs(hound);
        Assert.All(corners, e => Assert.Equal(960, e.HP));
        Assert.All(beside, e => Assert.Equal(1000, e.HP));
        // The hound has acted, so its countdown is back at the starting 3.
        Assert.Equal(3, hound.Round);
    }

    [Theory]
    [InlineData(0.6f, 0.8f)]
    [InlineData(0.9f, 0.9f)]
    [InlineData(0.8f, 0.8f)]
    public void The_iron_fist_raises_a_lower_hold_rate_to_80_percent(float rate, float expected)
    {
        var a = new Arena(47, boss: ProcessText.BossNameFrankenstein);
        a.OwnV3<IronFistScript>();
        // The rate works as a minimum: 0.6 is raised to 0.8 and 0.9 stays. The last argument
        // compares to five decimals, as float arithmetic need not be exact.
        Assert.Equal(expected, a.Battle.HoldRateModify(rate), 5);
    }

    /// <summary>
    /// Rays and energy gain one and curses lose one, but a curse of 0 stays at 0 and does not
    /// become -1. The bullet row shows that other types are left alone.
    /// </summary>
    [Theory]
    [InlineData(AttackTypeEnum.V3Ray, 1, 2)]
    [InlineData(AttackTypeEnum.V3Energy, 3, 4)]
    [InlineData(AttackTypeEnum.V3DevilCurse, 2, 1)]
    [InlineData(AttackTypeEnum.V3DevilCurse, 0, 0)]
    [InlineData(AttackTypeEnum.V3PhysicalBullet, 2, 2)]
    public void The_iron_heart_strengthens_rays_and_energy_and_weakens_curses_not_below_zero(AttackTypeEnum type, int damage, int expected)
    {
        var a = new Arena(48, boss: ProcessText.BossNameFrankenstein);
        a.OwnV3<IronHeartScript>();
        Assert.Equal(expected, a.Modified(a.Adventurer(2, 2), type, damage).Damage);
    }

    /// <summary>
    /// The rate column counts only for critical rows; the others expect the usual 2. A critical
    /// BladeWave gets both effects, 3 damage becoming 4 at triple rate, while a critical ranged
    /// attack keeps its 2 damage.
    /// </summary>
    [Theory]
    [InlineData(AttackTypeEnum.PhysicalMelee, false, 3, 2)]
    [InlineData(AttackTypeEnum.BladeWave, true, 3, 3)]
    [InlineData(AttackTypeEnum.PhysicalRange, true, 2, 3)]
    [InlineData(AttackTypeEnum.V3Ray, false, 2, 2)]
    public void The_kukri_makes_criticals_triple_and_melee_one_stronger(AttackTypeEnum type, bool critical, int damage, int rate)
    {
        var a = new Arena(49, boss: ProcessText.BossNameFrankenstein);
        a.OwnV3<KukriScript>();
        var model = a.Modified(a.Adventurer(2, 2), type, damage, critical: critical);
        bool melee = type is AttackTypeEnum.PhysicalMelee or AttackTypeEnum.BladeWave;
        Assert.Equal((melee ? damage + 1 : damage, critical ? rate : 2), (model.Damage, model.CirtDamageRate));
    }

    [Theory]
    [InlineData(LifeTypeEnum.Element, ChessQulity.Rare, true)]
    [InlineData(LifeTypeEnum.Element, ChessQulity.Normal, false)]
    [InlineData(LifeTypeEnum.Nature, ChessQulity.Rare, false)]
    [InlineData(LifeTypeEnum.Element, ChessQulity.Epic, false)] // the Epic pool holds no Undead here
    public void The_golden_slabstone_turns_a_lost_element_minion_into_an_undead_one_of_its_quality(LifeTypeEnum race, ChessQulity quality, bool gains)
    {
        var a = new Arena(50, boss: ProcessText.BossNameFrankenstein);
        var undead = Resources.Load<TeammateBase>("Life/Teammate/Rare/EvilBlacksmithScript");
        undead.InfoInit();
        // The Goblin beside the Undead in the Rare pool must not be chosen, and the Epic pool has
        // only a Goblin, so a lost Epic Element Minion brings nothing.
        GameManager.Instance.TeammateData = new TeammateDataModel
        {
            RareChess = [Resources.Load<TeammateBase>("Life/Teammate/Normal/GoblinScript"), undead],
            EpicChess = [Resources.Load<TeammateBase>("Life/Teammate/Normal/GoblinScript")],
        };
        a.OwnV3<GoldenSlabstoneScript>();
        // Keeps a second Minion on the board, because the last one is never removed and the loss
        // would not happen.
        a.Add("Life/Teammate/Normal/GoblinScript", 0, 0);
        var lost = a.Stand<ShimmerScript>(1, 1);
        (lost.LifeType, lost.Qulity) = (race, quality);
        var arrivals = a.Arrivals();
        a.Battle.RemoveTeammate(lost, false, null, null, null, null);
        // The replacement comes with a delay, so this time must pass before an empty list can mean
        // that none was gained.
        a.RunFor(2);
        if (gains) Assert.IsType<EvilBlacksmithScript>(Assert.Single(arrivals));
        else Assert.Empty(arrivals);
    }

    /// <summary>
    /// The fixed draw decides: 0.3 asks for four Minions and 0.7 leaves the number at 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 4)]
    [InlineData(0.7f, 0)]
    public void The_horus_eye_asks_for_four_minions_on_half_the_offers(float draw, int size)
    {
        var a = new Arena(51, boss: ProcessText.BossNameFrankenstein);
        a.OwnV3<HorusEyeScript>();
        a.World.Random = new FixedDraws(a.World.Random, draw);
        // Starts at a value the event does not produce here, so a handler that was never called
        // cannot pass for the 0 of the second row.
        int seen = -1;
        // Subscribed after the Treasure was gained, so that it reads the number once the Treasure
        // has set it.
        a.Battle.OnBeforeTeammateSelection += (ref SelectionModifyModel m) => seen = m.TotalSelectionNum;
        a.Battle.GetTeammateSelection(LifeTypeEnum.None, 3, 0);
        Assert.Equal(size, seen);
    }

    [Fact]
    public void A_hot_bomb_without_boom_weirdos_brings_two_horror_stacks_and_is_used_up_once()
    {
        var a = new Arena(52, boss: ProcessText.BossNameFrankenstein);
        var bomb = a.OwnV3<HotBombScript>();
        Assert.True(bomb.CanClick());
        // Two clicks with no time between them must count as one use, so Horror ends at 2 stacks
        // and not 4.
        bomb.Click();
        bomb.Click();
        a.RunFor(1);
        Assert.Equal(2, a.Buff<BuffHorrorScript>()!.Round);
        Assert.True(bomb.IsRemoved);
        Assert.False(a.Battle.isOperating);
        Assert.DoesNotContain(bomb, a.Battle.MagicItemList);
    }

    [Fact]
    public void The_markers_own_no_rule_and_are_found_by_their_class()
    {
        var a = new Arena(53, boss: ProcessText.BossNameFrankenstein);
        MagicItemBase[] markers = [a.OwnV3<GhostCameraScript>(), a.OwnV3<GnomeTechScript>(), a.OwnV3<HellEmblemScript>()];
        Assert.All(markers, m => Assert.Equal((-1, ItemQulityEnum.Normal, 0), (m.Round, m.ItemQulity, a.HandlersOf(m))));
        // Asks about each step there is, so a marker never takes a turn in the step machine;
        // together with zero handlers, it has an effect only where other code looks for its class.
        Assert.All(markers, m => Assert.DoesNotContain(Enum.GetValues<Step>(), m.CheckAction));
    }
}
