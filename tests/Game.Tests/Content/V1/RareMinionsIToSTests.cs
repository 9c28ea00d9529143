/*
 * Exercises rare minions whose effects reach past their own attack: bonuses to others, buffs,
 * summons, removals and recruit offers. The tests lay out an Arena and either run one minion's
 * step or call the battle operation that the effect listens to, such as ModifyAttackModel,
 * RemoveTeammate or GetTeammateSelection. They then read the battle's own lists, buffs and
 * counters as well as the minions. Where timing matters, a test starts the action itself and
 * advances the clock in parts, so it can step in halfway or measure when the callback came.
 */
using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Life.Teammate;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>The Rare Minions from Imp to Skull Sailor.</summary>
public sealed class RareMinionsIToSTests : OwnGameState
{
    private const string R = "Life/Teammate/Rare/";
    private const string N = "Life/Teammate/Normal/";
    private const string Dog = N + "SkullDogScript";

    /// <summary>
    /// Returns the damage of an attack after the battle's modifiers, without landing a hit. The
    /// target is the first adventurer present, and one is placed at (1, 3) only if there is none,
    /// so repeated calls share the same target.
    /// </summary>
    private static int Modified(Arena a, ILife source, AttackTypeEnum type = AttackTypeEnum.PhysicalMelee, int damage = 3)
    {
        var target = a.Battle.EnemyList.FirstOrDefault() ?? a.Adventurer(1, 3);
        var model = new AttackModel { Damage = damage, AttackType = type };
        a.Battle.ModifyAttackModel(source, target, ref model, target);
        return model.Damage;
    }

    [Fact]
    public void Every_imp_on_the_board_raises_the_attacks_of_demons_its_own_included_by_one()
    {
        var a = new Arena(1);
        var imp = a.Add(R + "ImpScript", 0, 0);
        a.Add(R + "ImpScript", 4, 4);
        // Owned but off the board, so it must not raise the results below from 5 to 6.
        var benched = a.Add(R + "ImpScript");
        benched.SetChessOut();
        var demon = a.Add(N + "PosionImpScript", 2, 2);

        // The base damage of 3 plus one for each of the two imps on the board makes 5. An imp is a
        // demon itself and gets the same bonus.
        Assert.Equal(5, Modified(a, demon));
        Assert.Equal(5, Modified(a, imp));
        Assert.Equal(3, Modified(a, a.Add(Dog, 1, 1)));
        // An attack without a source has no kind to match, so it must pass through unchanged and
        // not throw.
        Assert.Equal(3, Modified(a, null!));
    }

    [Fact]
    public void Murloc_captain_adds_a_round_of_war_cry_and_brings_a_murloc_before_it_reports()
    {
        var a = new Arena(2);
        var captain = a.Add(R + "MurlocCaptainScript", 0, 0);
        captain.Round = 0;

        // ActOnce gives the moment of the report, counted from the start of the action, which the
        // last check needs.
        double at = a.ActOnce(captain, Step.TeamAfter);

        Assert.Equal(1, a.Buff<BuffWarcryScript>()!.Round);
        Assert.Single(a.Battle.TeammateList.OfType<MurlocScript>());
        // The next step must not begin before the summoned minion has arrived, so the report has
        // to hold back for about 0.9 seconds.
        Assert.True(at >= 0.9, $"reported after {at} s, before the Murloc's card arrived");
    }

    [Fact]
    public void Ogre_eats_the_goblins_and_murlocs_on_the_board_that_are_not_already_leaving()
    {
        var a = new Arena(3);
        var ogre = a.Add(R + "OgreScript", 2, 2);
        // Two goblins in opposite corners and a murloc in a third show that both kinds are eaten
        // at any distance.
        var meals = new[] { a.Add(N + "GoblinScript", 0, 0), a.Add(N + "GoblinScript", 4, 4), a.Add(N + "MurlocScript", 0, 4) };
        var benched = a.Add(N + "GoblinScript");
        benched.SetChessOut();
        var leaving = a.Add(N + "GoblinScript", 4, 0);
        // Marks a goblin that is already on its way out. Eating it as well would count the same
        // minion twice.
        leaving.WaitRemove = true;
        var dog = a.Add(Dog, 1, 1);
        ogre.Round = 0;

        Assert.Equal(1, a.Act(ogre, Step.TeamAfter));

        // The 18 takes in the three meals and nothing for the benched goblin, the leaving one or
        // the dog, all three of which must still be in the list.
        Assert.Equal(18, ogre.Damage);
        Assert.All(meals, m => Assert.DoesNotContain(m, a.Battle.TeammateList));
        Assert.Contains(benched, a.Battle.TeammateList);
        Assert.Contains(leaving, a.Battle.TeammateList);
        Assert.Contains(dog, a.Battle.TeammateList);
    }

    [Fact]
    public void Every_ooze_next_to_the_target_echoes_a_melee_hit_once_with_its_base_damage()
    {
        var a = new Arena(4);
        // The oozes at (1, 1) and (3, 3) touch the target at (2, 2); the one at (0, 4) is two
        // columns away and must stay silent.
        a.Add(R + "OozeScript", 1, 1);
        a.Add(R + "OozeScript", 3, 3);
        a.Add(R + "OozeScript", 0, 4);
        var target = a.Adventurer(2, 2);
        var hits = a.RecordHits();

        var melee = a.Minion(2, 1, AttackTypeEnum.PhysicalMelee, damage: 4);
        melee.AttackTarget(melee.NewAttack(), target, null, true);
        // Gives the echoes time to land before they are counted.
        a.RunFor(1);
        // Two neighbouring oozes give two echoes, both with the attacker's base damage of 4.
        Assert.Equal([4, 4], hits.Where(h => h.Model.AttackType == AttackTypeEnum.NoTrailRange).Select(h => h.Damage));
        // One strike and two echoes make three hits. More would mean that echoes set off further
        // echoes.
        Assert.Equal(3, hits.Count);

        hits.Clear();
        var ranged = a.Minion(2, 3, AttackTypeEnum.PhysicalRange, damage: 4);
        ranged.AttackTarget(ranged.NewAttack(), target, null, true);
        a.RunFor(1);
        // A ranged attack brings no echo, so its own hit is the only one.
        Assert.Single(hits);
    }

    [Fact]
    public void Owl_gives_one_refresh_when_its_countdown_ran_out()
    {
        var a = new Arena(5);
        var owl = a.Add(R + "OwlScript", 0, 0);
        // The battle may start with refreshes of its own, so the test measures the difference and
        // not a fixed count.
        int before = a.Battle.RefreshTimes;
        a.Act(owl, Step.TeamAfter);
        Assert.Equal(before, a.Battle.RefreshTimes);
        owl.Round = 0;
        a.Act(owl, Step.TeamAfter);
        Assert.Equal(before + 1, a.Battle.RefreshTimes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Phantom_staff_fires_its_three_balls_and_leaves_unless_it_is_the_last_minion(bool companion)
    {
        var a = new Arena(6);
        // The second minion decides the case: with it the staff may leave, and without it the
        // staff is the last one and has to stay.
        if (companion) a.Add(Dog, 4, 4);
        var staff = a.Add(R + "PhantomStaffScript", 0, 0);
        a.Adventurer(2, 2);
        var hits = a.RecordHits();
        staff.Round = 0;

        Assert.Equal(1, a.Act(staff, Step.TeamAfter));

        // The hits are sorted by attack type before the comparison, so the order in which the
        // three balls land is not part of the rule.
        Assert.Equal(new[] { (AttackTypeEnum.FireBall, 3), (AttackTypeEnum.ShadowBall, 2), (AttackTypeEnum.BloodBullet, 8) },
            hits.Select(h => (h.Model.AttackType, h.Damage)).OrderBy(h => h.Item1));
        Assert.Equal(!companion, a.Battle.TeammateList.Contains(staff));
    }

    [Fact]
    public void A_phantom_staff_removed_while_its_fireball_flies_is_not_removed_a_second_time_and_still_reports_once()
    {
        // Covers a removal that comes in the middle of the action. The staff would normally remove
        // itself at the end, so it has to notice that it is already gone and still finish its
        // step, or the battle would wait for a report that never comes.
        var a = new Arena(10);
        a.Add(Dog, 4, 4);
        var staff = a.Add(R + "PhantomStaffScript", 0, 0);
        a.Adventurer(2, 2);
        var removals = new List<TeammateBase>();
        a.Battle.OnRemoveTeammate += removals.Add;
        bool flying = false;
        // The fireball passing through the modifiers tells the test that the cast has begun. The
        // flag stays set once raised, so later balls cannot clear it.
        a.Battle.OnModifyAttack += (ILife _, ILife _, ref AttackModel m, ref AttackModifyModel _) => flying |= m.AttackType == AttackTypeEnum.FireBall;
        int reports = 0;
        staff.Round = 0;
        // Started directly and not through Act, because Act would run on to the report and leave
        // no chance to step in.
        staff.RunAction(Step.TeamAfter, _ => reports++);
        a.RunUntil(() => flying, 2);
        a.Battle.RemoveTeammate(staff, false, null, null, null, null);
        // Two more seconds leave room for a second removal or a second report to show up.
        a.RunFor(2);

        Assert.Equal([staff], removals);
        Assert.Equal(1, reports);
    }

    [Fact]
    public void Every_portal_owned_raises_the_rare_and_epic_rates_on_the_board_or_not()
    {
        var a = new Arena(7);
        a.Add(R + "PortalScript", 0, 0);
        a.Add(R + "PortalScript").SetChessOut();
        a.Add(R + "PortalScript").SetChessOut();
        // Asking for an offer makes the test stage store the modifiers in LastOffer, which is null
        // until then.
        a.Battle.GetTeammateSelection(LifeTypeEnum.None, 3, 0);
        var offer = a.Stage.LastOffer!;
        // Three portals at 0.01 each give 0.03, wherever they stand. Rounding to five decimals
        // hides the error of summing floats.
        Assert.Equal((0.03f, 0.03f, 0f), (MathF.Round(offer.RareRateModify, 5), MathF.Round(offer.EpicRateModify, 5), offer.LegendaryRateModify));
    }

    [Fact]
    public void Skull_mage_adds_one_round_of_thunder_or_poison_for_every_other_removal_about_half_each()
    {
        var a = new Arena(8);
        var mage = a.Add(R + "SkullMageScript", 0, 0);
        a.Add(Dog, 4, 4);
        const int removals = 150;
        // Each dog takes cell (2, 2) and is gone before the next one arrives, so the board looks
        // the same for every removal.
        for (int i = 0; i < removals; i++)
            a.Battle.RemoveTeammate(a.Add(Dog, 2, 2), false, null, null, null, null);
        int thunder = a.Buff<BuffThunderScript>()?.Round ?? 0, posion = a.Buff<BuffPosionScript>()?.Round ?? 0;
        // The sum proves that a removal adds exactly one round, whichever of the two buffs it
        // lands on.
        Assert.Equal(removals, thunder + posion);
        // An even chance gives 75 on average with a standard deviation of about 6, so the limits
        // lie some four deviations out.
        Assert.InRange(thunder, 50, 100);

        int before = thunder + posion;
        // The mage's own removal must not trigger its effect, so the total stays as it was.
        a.Battle.RemoveTeammate(mage, false, null, null, null, null);
        Assert.Equal(before, (a.Buff<BuffThunderScript>()?.Round ?? 0) + (a.Buff<BuffPosionScript>()?.Round ?? 0));
    }

    [Fact]
    public void Skull_mage_off_the_board_adds_nothing_and_a_forced_cast_calls_back_after_a_short_wait()
    {
        var a = new Arena(9);
        var mage = a.Add(R + "SkullMageScript");
        mage.SetChessOut();
        a.Add(Dog, 4, 4);
        a.Battle.RemoveTeammate(a.Add(Dog, 2, 2), false, null, null, null, null);
        // The removal happened while the mage was off the board, so not a single buff may exist.
        Assert.Empty(a.Battle.BuffList);

        // The -1 keeps a callback that never came from looking like one that came at once.
        double start = a.Now, at = -1;
        int calls = 0;
        mage.ForceRunAction(t =>
        {
            calls++;
            at = a.Now - start;
            Assert.Same(mage, t);
        });
        a.RunFor(1);
        Assert.Equal(1, calls);
        // The forced cast calls back after 0.05 seconds, compared to two decimals, and not within
        // the call itself.
        Assert.Equal(0.05, at, 2);
        Assert.Null(a.Buff<BuffPosionScript>());
    }
}
