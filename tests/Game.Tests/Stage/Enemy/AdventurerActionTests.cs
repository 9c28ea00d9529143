/*
 * Runs single enemies through the EnemyReady step or through their own death and checks what that
 * does to the battle. Each test builds an AdventurerBoard, spawns enemies and Minions on it,
 * triggers one enemy with b.Act or ExcuteDead, then reads HP, Damage, charges or the battle's
 * lists. Act also returns the time waited, which several tests check against a range. Many tests
 * go on using the same board after the first action, so later numbers include earlier effects and
 * the order of calls matters.
 */
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;
using static Gemward.Game.Tests.Stage.Enemy.AdventurerBoard;

namespace Gemward.Game.Tests.Stage.Enemy;

/// <summary>
/// Waited times are checked from the expected delay upward, with at most half a second of slack, so
/// a longer delay in an enemy script can fail these tests even when its effect is right.
/// </summary>
public class AdventurerReadyTests : OwnGameState
{
    /// <summary>
    /// The cardinal picks among 10, 50 and 5 HP and raises 50 to 62. The minister joins only
    /// afterwards, so the weakest is then the knight at 5, which goes to 8. All of them have a
    /// maximum of 100, so highest HP and highest share of HP mean the same here.
    /// </summary>
    [Fact]
    public void Cardinal_heals_the_healthiest_by_12_and_minister_the_weakest_by_3()
    {
        var b = new AdventurerBoard(21);
        var cardinal = WithHp(b.Spawn<EnemyCardinalScript>(), 10, 100);
        var strong = WithHp(b.Spawn<EnemyKnightScript>(), 50, 100);
        var weak = WithHp(b.Spawn<EnemyKnightScript>(), 5, 100);
        double waited = b.Act(cardinal, Step.EnemyReady);
        Assert.Equal((10, 62, 5), (cardinal.HP, strong.HP, weak.HP));
        Assert.InRange(waited, 1.0, 1.5);

        var minister = WithHp(b.Spawn<EnemyMinisterScript>(), 40, 100);
        b.Act(minister, Step.EnemyReady);
        Assert.Equal((40, 62, 8), (minister.HP, strong.HP, weak.HP));
    }

    /// <summary>
    /// The cardinal is alone and full, so the heal must stop at HPMax, yet the step still takes at
    /// least a second.
    /// </summary>
    [Fact]
    public void Cardinal_still_heals_and_waits_when_all_are_full()
    {
        var b = new AdventurerBoard(22);
        var cardinal = b.Spawn<EnemyCardinalScript>();
        Assert.InRange(b.Act(cardinal, Step.EnemyReady), 1.0, 1.5);
        Assert.Equal(cardinal.HPMax, cardinal.HP);
    }

    /// <summary>
    /// Both priests include themselves in the heal: 10 + 2 = 12 from the first, 12 + 3 = 15 from
    /// the white one. The druid then adds 2 to the bear alone, 15 to 17, and stays at 15 itself.
    /// </summary>
    [Fact]
    public void Priests_heal_everyone_alive_and_the_druid_only_bears()
    {
        var b = new AdventurerBoard(23);
        var priest = WithHp(b.Spawn<EnemyPriestScript>(), 10, 100);
        var white = WithHp(b.Spawn<EnemyWhitePriestScript>(), 10, 100);
        var druid = WithHp(b.Spawn<EnemyDruidScript>(), 10, 100);
        var bear = WithHp(b.Spawn<EnemyBearScript>(), 10, 100);
        var dead = b.Spawn<EnemyKnightScript>();
        // Only HP is set and ExcuteDead is not called, so the heals meet an enemy at 0 HP whose
        // death has not been processed; they must not bring it back.
        dead.HP = 0;
        b.Act(priest, Step.EnemyReady);
        Assert.Equal((12, 12, 12, 12), (priest.HP, white.HP, druid.HP, bear.HP));
        b.Act(white, Step.EnemyReady);
        Assert.Equal((15, 15, 15, 15), (priest.HP, white.HP, druid.HP, bear.HP));
        b.Act(druid, Step.EnemyReady);
        Assert.Equal((15, 15, 17), (priest.HP, druid.HP, bear.HP));
        Assert.Equal(0, dead.HP);
        Assert.Equal((ChessQulity.Epic, ChessQulity.Rare), (druid.Qulity, white.Qulity));
    }

    /// <summary>
    /// Unsealed, this priest would have raised itself from 10 to 12, so an unchanged 10 shows that
    /// the seal stops the ready action.
    /// </summary>
    [Fact]
    public void A_sealed_healer_does_nothing_in_the_ready_step()
    {
        var b = new AdventurerBoard(24);
        var priest = WithHp(b.Spawn<EnemyPriestScript>(), 10, 100);
        priest.Seal(true);
        b.Act(priest, Step.EnemyReady);
        Assert.Equal(10, priest.HP);
    }

    /// <summary>
    /// The sword takes 1 from each Minion's damage with a floor of 0: 3 becomes 2, and 0 stays 0
    /// instead of turning into -1.
    /// </summary>
    [Fact]
    public void Shadow_sword_weakens_every_Minion_on_the_board_and_gun_wizard_shoots_once_per_frost_guard_more()
    {
        var b = new AdventurerBoard(25);
        var near = b.Minion(0, 0, damage: 3);
        var far = b.Minion(4, 4, damage: 0);
        b.Act(b.Spawn<EnemyShadowSwordScript>(1, 1), Step.EnemyReady);
        Assert.Equal((2, 0), (near.Damage, far.Damage));

        // A fresh board keeps the first two Minions out of the wizard's aim. It shoots once for
        // itself and once for each of two frost guards, and the only Minion takes all three: 5 - 3
        // = 2.
        var c = new AdventurerBoard(26);
        var only = c.Minion(2, 2, damage: 5);
        var wizard = c.Spawn<EnemyGunWizardScript>();
        c.Spawn<EnemyFrostGuardScript>();
        c.Spawn<EnemyFrostGuardScript>();
        Assert.InRange(c.Act(wizard, Step.EnemyReady), 0.5, 1.0);
        Assert.Equal(2, only.Damage);
        Assert.Equal(ChessQulity.Epic, wizard.Qulity);
    }

    /// <summary>
    /// CheckAction gives 1 when the enemy acts in the step asked about and -1 when it does not. The
    /// cardinal keeps its theft in EnemyRunning besides its ready action, the breaker sword has
    /// only the ready one, and the knight has none there.
    /// </summary>
    [Fact]
    public void Ready_Adventurers_still_steal_at_countdown_0_and_the_breaker_sword_never_does()
    {
        var b = new AdventurerBoard(27);
        var cardinal = b.Spawn<EnemyCardinalScript>(round: 0);
        var sword = b.Spawn<EnemyBreakerSwordScript>(round: 0);
        Assert.Equal(1, cardinal.CheckAction(Step.EnemyRunning));
        Assert.Equal(-1, sword.CheckAction(Step.EnemyRunning));
        Assert.Equal(1, sword.CheckAction(Step.EnemyReady));
        Assert.Equal(-1, b.Spawn<EnemyKnightScript>(round: 0).CheckAction(Step.EnemyReady));
    }

    /// <summary>
    /// Each counter loses one charge only while it is above 1. From (1, 3) only the delete charge
    /// goes; from (1, 1) nothing goes and no delay is required; from (4, 2) both go, still with a
    /// single delay of 0.5.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1, 2, 0.5)]
    [InlineData(1, 1, 1, 1, 0.0)]
    [InlineData(4, 2, 3, 1, 0.5)]
    public void Breaker_sword_takes_charges_but_never_the_last(int refresh, int delete, int refreshAfter, int deleteAfter, double delay)
    {
        var b = new AdventurerBoard(28);
        var players = b.Battle.BattlePlayerManager;
        // The Add methods take a difference, so target minus current sets the counter exactly,
        // whatever the battle started with.
        players.AddRefreshTimes(refresh - players.RefreshTimes);
        players.AddDeleteTimes(delete - players.DeleteTimes);
        var sword = b.Spawn<EnemyBreakerSwordScript>();
        double waited = b.Act(sword, Step.EnemyReady);
        Assert.Equal((refreshAfter, deleteAfter), (b.Battle.RefreshTimes, b.Battle.DeleteTimes));
        Assert.InRange(waited, delay, delay + 0.5);
    }

    /// <summary>
    /// The limit includes exactly half: 10 of 20 is devoured, 11 of 20 is spared. The king rises
    /// from 50 to 60, and the whole action lasts at least a second.
    /// </summary>
    [Fact]
    public void Dwarf_king_devours_dwarves_at_half_HP_and_heals_after_half_a_second()
    {
        var b = new AdventurerBoard(29);
        var king = WithHp(b.Spawn<EnemyDwarfKingScript>(), 50, 200);
        var half = WithHp(b.Spawn<EnemyBloodDwarfScript>(), 10, 20);
        var spared = WithHp(b.Spawn<EnemyBloodDwarfScript>(), 11, 20);
        b.Spawn<EnemyIronStakeScript>(); // the dwarf's own armour does not save it from 999
        double waited = b.Act(king, Step.EnemyReady);
        Assert.InRange(waited, 1.0, 1.5);
        Assert.True(half.IsDead);
        Assert.False(spared.IsDead);
        Assert.Equal(60, king.HP);
        Assert.Equal(ChessQulity.Legendary, king.Qulity);

        // The spared dwarf now has 5 of 20, well under the limit, so only the seal can explain its
        // survival.
        king.Seal(true);
        WithHp(spared, 5, 20);
        b.Act(king, Step.EnemyReady);
        Assert.False(spared.IsDead);
    }

    [Fact]
    public void Forger_adds_an_iron_stake_and_archmage_hands_a_token()
    {
        var b = new AdventurerBoard(30);
        var forger = b.Spawn<EnemyDwarfForgerScript>();
        // The test sets no prefab on the forger, unlike the archmage below, so the spawned forger
        // must already carry the stake it will create.
        Assert.NotNull(forger.prefab);
        Assert.InRange(b.Act(forger, Step.EnemyReady), 1.0, 1.5);
        Assert.IsType<EnemyIronStakeScript>(Assert.Single(b.Battle.EnemyCacheList));

        var mage = b.Spawn<EnemyArchMageScript>();
        mage.prefab = TokenTemplate;
        int minions = b.Battle.TeammateList.Count;
        b.Act(mage, Step.EnemyReady);
        Assert.Equal(minions + 1, b.Battle.TeammateList.Count);
    }

    /// <summary>
    /// The buff at (3, 3) is a control: standing on (1, 1) must clear that cell only.
    /// </summary>
    [Fact]
    public void Sanctifier_clears_the_cell_buff_under_it_unless_it_is_already_going()
    {
        var b = new AdventurerBoard(31);
        var buffTemplate = Resources.Load<V6.Script.Model.Buff.GroundBuffBase>(Gemward.Game.Tests.Battle.FixtureGroundBuff.GroundBuffPath);
        b.Battle.AddGroundBuff(buffTemplate, new Vector2Int(1, 1), true, false);
        b.Battle.AddGroundBuff(buffTemplate, new Vector2Int(3, 3), true, false);
        var sanctifier = b.Spawn<EnemySanctifierScript>(1, 1);
        Assert.InRange(b.Act(sanctifier, Step.EnemyReady), 0.5, 1.0);
        Assert.DoesNotContain(b.Battle.GroundBuffs, g => g.BattlePos == new Vector2Int(1, 1));
        Assert.Contains(b.Battle.GroundBuffs, g => g.BattlePos == new Vector2Int(3, 3));

        // Single throws unless exactly one buff is left. Marking it WaitDestory before moving the
        // sanctifier onto its cell must leave it in the list and shorten the least wait from 0.5
        // to 0.1.
        var going = b.Battle.GroundBuffs.Single();
        going.WaitDestory = true;
        b.A.Place(sanctifier, 3, 3);
        Assert.InRange(b.Act(sanctifier, Step.EnemyReady), 0.1, 0.5);
        Assert.Contains(going, b.Battle.GroundBuffs);
    }
}

/// <summary>
/// HP is set to 0 and ExcuteDead called by hand, with the effect read as soon as the call returns.
/// Sealing does not act alike on all types: the lady knight and frost guard lose their death
/// effect, the Taoist and Valkyrie keep it.
/// </summary>
public class AdventurerDeathTests : OwnGameState
{
    /// <summary>
    /// From (2, 2) the diagonal cell (1, 1) counts as a neighbour and (4, 2), two cells off, does
    /// not. Damage 0 stays at 0.
    /// </summary>
    [Fact]
    public void Lady_knight_weakens_only_her_neighbours_and_not_when_sealed()
    {
        var b = new AdventurerBoard(41);
        var next = b.Minion(1, 1, damage: 3);
        var zero = b.Minion(3, 2, damage: 0);
        var away = b.Minion(4, 2, damage: 3);
        var lady = b.Spawn<EnemyLadyKnightScript>(2, 2);
        lady.HP = 0;
        Assert.Equal(0.5f, lady.ExcuteDead());
        Assert.Equal((2, 0, 3), (next.Damage, zero.Damage, away.Damage));

        var sealedLady = b.Spawn<EnemyLadyKnightScript>(2, 1);
        sealedLady.Seal(true);
        sealedLady.HP = 0;
        sealedLady.ExcuteDead();
        Assert.Equal(2, next.Damage);
    }

    /// <summary>
    /// Two Minions are needed on the board, not just in the list: the extra template has no cell,
    /// so the lone Minion is spared.
    /// </summary>
    [Fact]
    public void Taoist_removes_the_weakest_of_two_or_more_and_spares_a_lone_Minion()
    {
        var b = new AdventurerBoard(42);
        var lone = b.Minion(0, 0, damage: 1);
        b.Battle.AddTeammate(TokenTemplate); // listed but off the board
        var taoist = b.Spawn<EnemyTaoistScript>();
        taoist.HP = 0;
        taoist.ExcuteDead();
        Assert.False(lone.WaitRemove);

        var first = b.Minion(1, 0, damage: 3);
        var second = b.Minion(2, 0, damage: 3);
        var strong = b.Minion(3, 0, damage: 5);
        // This makes a three-way tie at 3 beside a 5. The tie falls to this Minion, which was
        // placed first and has the lowest cell.
        lone.Damage = 3;
        var another = b.Spawn<EnemyTaoistScript>();
        another.Seal(true); // also when sealed
        another.HP = 0;
        another.ExcuteDead();
        Assert.True(lone.WaitRemove || lone.IsDead);
        Assert.False(first.WaitRemove || second.WaitRemove || strong.WaitRemove);
    }

    [Fact]
    public void Valkyrie_gives_two_tokens_even_when_sealed()
    {
        var b = new AdventurerBoard(43);
        var valkyrie = b.Spawn<EnemyValkyrieScript>();
        valkyrie.prefab = TokenTemplate;
        valkyrie.Seal(true);
        valkyrie.HP = 0;
        valkyrie.ExcuteDead();
        Assert.Equal(2, b.Battle.TeammateList.Count);
    }

    /// <summary>
    /// A single Minion goes 1 + 1 = 2 from the bear and 2 + 3 = 5 from the frost guard. It gets the
    /// guard's 3 only once, even though the guard can strengthen two.
    /// </summary>
    [Fact]
    public void Bear_and_frost_guard_strengthen_Minions_unless_sealed()
    {
        var b = new AdventurerBoard(44);
        var one = b.Minion(0, 0, damage: 1);
        var bear = b.Spawn<EnemyBearScript>();
        bear.HP = 0;
        bear.ExcuteDead();
        Assert.Equal(2, one.Damage);

        var guard = b.Spawn<EnemyFrostGuardScript>();
        guard.HP = 0;
        guard.ExcuteDead();
        Assert.Equal(5, one.Damage);

        var sealedGuard = b.Spawn<EnemyFrostGuardScript>();
        sealedGuard.Seal(true);
        sealedGuard.HP = 0;
        sealedGuard.ExcuteDead();
        Assert.Equal(5, one.Damage);

        // With three to choose from, the guard must pick two different Minions. If one got both
        // gains it would show 6, which is not an allowed value; which two are picked is left open.
        var two = b.Minion(1, 0, damage: 0);
        var three = b.Minion(2, 0, damage: 0);
        var last = b.Spawn<EnemyFrostGuardScript>();
        last.HP = 0;
        last.ExcuteDead();
        var gains = new[] { one.Damage - 5, two.Damage, three.Damage };
        Assert.All(gains, g => Assert.Contains(g, new[] { 0, 3 }));
        Assert.Equal(2, gains.Count(g => g == 3));
    }

    /// <summary>
    /// The shards are looked for in EnemyCacheList because the split queues them there instead of
    /// putting them straight on the board.
    /// </summary>
    [Fact]
    public void Devoted_knight_heals_the_others_by_10_and_the_stone_splits_into_two_shards()
    {
        var b = new AdventurerBoard(45);
        var knight = b.Spawn<EnemyDedicatedKnightScript>();
        var other = WithHp(b.Spawn<EnemyKnightScript>(), 5, 100);
        knight.HP = 0;
        Assert.Equal(1.0f, knight.ExcuteDead());
        Assert.Equal(15, other.HP);

        var stone = b.Spawn<OrderStoneScript>();
        stone.HP = 0;
        stone.ExcuteDead();
        Assert.Equal(2, b.Battle.EnemyCacheList.Count(e => e is OrderShardScript));
    }

    /// <summary>
    /// A quarter of 80 deaths is about 20. The range of 8 to 35 leaves room for chance while still
    /// failing if the effect hardly ever or mostly happens.
    /// </summary>
    [Fact]
    public void Guard_and_robber_pay_a_charge_about_a_quarter_of_the_time()
    {
        int deletes = 0, refreshes = 0;
        var b = new AdventurerBoard(46);
        for (int i = 0; i < 80; i++)
        {
            // Both counters are read before the two deaths, so the differences below belong to
            // this round alone and must be 0 or 1.
            int d = b.Battle.DeleteTimes, r = b.Battle.RefreshTimes;
            var guard = b.Spawn<EnemyGuardScript>();
            guard.HP = 0;
            guard.ExcuteDead();
            var robber = b.Spawn<EnemyRobberScript>();
            robber.HP = 0;
            robber.ExcuteDead();
            Assert.InRange(b.Battle.DeleteTimes - d, 0, 1);
            Assert.InRange(b.Battle.RefreshTimes - r, 0, 1);
            deletes += b.Battle.DeleteTimes - d;
            refreshes += b.Battle.RefreshTimes - r;
        }
        Assert.InRange(deletes, 8, 35);
        Assert.InRange(refreshes, 8, 35);
    }
}
