/*
 * Checks enemies that respond to battle events: an attack being worked out, another enemy's death,
 * a Minion's countdown reaching 0, or the question whether an offer may be skipped. The tests
 * raise these events directly and read the changed damage, HP or token count. The last two
 * theories check the subscriptions behind this, using HandlersOf to count the handlers an enemy
 * holds on the battle. An enemy must hold some once it is set up in a battle, none after it leaves
 * by any listed way, and none when it is only prepared for an info view.
 */
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Life.Teammate;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;
using static Gemward.Game.Tests.Stage.Enemy.AdventurerBoard;

namespace Gemward.Game.Tests.Stage.Enemy;

public class AdventurerEventTests : OwnGameState
{
    /// <summary>
    /// Each holy sword takes 2 off, so two turn 10 into 6 wherever the attacker stands.
    /// </summary>
    [Fact]
    public void Holy_swords_lower_every_attack_and_shards_halve_their_neighbours()
    {
        var b = new AdventurerBoard(51);
        var minion = b.Minion(2, 2, damage: 10);
        var target = b.Spawn<EnemyKnightScript>(4, 4);
        b.Spawn<EnemyHolySwordScript>();
        b.Spawn<EnemyHolySwordScript>();
        Assert.Equal(6, b.ModifiedAttack(minion, target, 10));

        var c = new AdventurerBoard(52);
        var attacker = c.Minion(2, 2, damage: 10);
        var boss = c.Spawn<EndlessBossScript>(4, 4);
        c.Spawn<OrderShardScript>(1, 1);
        c.Spawn<OrderShardScript>(3, 3);
        Assert.Equal(0, c.ModifiedAttack(attacker, boss, 10)); // 10/2-2 = 3, 3/2-2 -> 0
        // (0, 4) is three cells from both shards, so nothing is halved and the attack on the boss
        // only loses 2 for each: 10 - 2 - 2 = 6. Against the knight below neither rule applies and
        // 10 stays 10.
        var far = c.Minion(0, 4, damage: 10);
        Assert.Equal(6, c.ModifiedAttack(far, boss, 10)); // only the boss rule of each shard
        var knight = c.Spawn<EnemyKnightScript>(4, 0);
        Assert.Equal(10, c.ModifiedAttack(far, knight, 10));
    }

    /// <summary>
    /// Halving does not look at the shard's HP: at 0 HP it still turns 10 into 5, and only
    /// ExcuteDead ends it. Partner armour works the other way and stops as soon as HP is 0.
    /// </summary>
    [Fact]
    public void A_shard_killed_earlier_in_the_step_still_halves_until_its_death_is_processed()
    {
        var b = new AdventurerBoard(53);
        var minion = b.Minion(2, 2, damage: 10);
        var target = b.Spawn<EnemyKnightScript>(4, 4);
        var shard = b.Spawn<OrderShardScript>(1, 1);
        shard.HP = 0;
        Assert.Equal(5, b.ModifiedAttack(minion, target, 10));
        shard.ExcuteDead();
        Assert.Equal(10, b.ModifiedAttack(minion, target, 10));
    }

    /// <summary>
    /// Placing a shard at (2, 2), diagonal to the Minion at (1, 1), is the only change between the
    /// two attacks, so having a cell is what switches the halving on.
    /// </summary>
    [Fact]
    public void Shards_waiting_to_enter_the_board_halve_nobody_until_they_have_a_cell()
    {
        var b = new AdventurerBoard(57);
        var minion = b.Minion(1, 1, damage: 10);
        var target = b.Spawn<EnemyKnightScript>(4, 4);
        var stone = b.Spawn<OrderStoneScript>(4, 0);
        stone.HP = 0;
        stone.ExcuteDead();
        var shards = b.Battle.EnemyCacheList.OfType<OrderShardScript>().ToList();
        Assert.Equal(2, shards.Count);
        // The split shards wait for the next deal; a Minion next to the corner cell is not next to them.
        Assert.Equal(10, b.ModifiedAttack(minion, target, 10));

        b.A.Place(shards[0], 2, 2);
        Assert.Equal(5, b.ModifiedAttack(minion, target, 10));
    }

    /// <summary>
    /// The result has a floor of 0: 10 - 5 = 5, but 3 - 5 gives 0 and not -2.
    /// </summary>
    [Fact]
    public void Stone_takes_5_off_attacks_on_the_endless_boss()
    {
        var b = new AdventurerBoard(54);
        var minion = b.Minion(0, 0, damage: 10);
        var boss = b.Spawn<EndlessBossScript>(4, 4);
        b.Spawn<OrderStoneScript>(4, 0);
        Assert.Equal(5, b.ModifiedAttack(minion, boss, 10));
        Assert.Equal(0, b.ModifiedAttack(minion, boss, 3));
    }

    /// <summary>
    /// ExcuteDead does not announce a death itself, so NotifyEnemyDead is called separately. Had
    /// both announced it, the rage sword's death would have brought four tokens instead of two.
    /// </summary>
    [Fact]
    public void Swords_react_to_other_deaths_only()
    {
        var b = new AdventurerBoard(55);
        var rage = WithHp(b.Spawn<EnemyRageSwordScript>(), 3, 30);
        var sea = b.Spawn<EnemySeaTideSwordScript>();
        var white = b.Spawn<EnemyWhiteSwordScript>();
        sea.prefab = TokenTemplate;
        white.prefab = TokenTemplate;
        var victim = b.Spawn<EnemyKnightScript>();
        victim.HP = 0;
        b.Battle.NotifyEnemyDead(victim);
        Assert.Equal(30, rage.HP);
        Assert.Equal(2, b.Battle.TeammateList.Count);

        WithHp(rage, 3, 30);
        rage.HP = 0;
        rage.ExcuteDead();
        b.Battle.NotifyEnemyDead(rage);
        Assert.Equal(4, b.Battle.TeammateList.Count); // sea and white gave one each
        // The sea sword's ExcuteDead runs before its death is announced, so it no longer listens
        // by then and gives no token for itself.
        sea.HP = 0;
        sea.ExcuteDead();
        b.Battle.NotifyEnemyDead(sea);
        Assert.Equal(5, b.Battle.TeammateList.Count); // only white now
    }

    /// <summary>
    /// Only the Minion at (1, 2), next to the witch at (2, 2), heals her, by 2 each time.
    /// </summary>
    [Fact]
    public void Witch_heals_when_a_neighbouring_Minion_counts_down_to_0()
    {
        var b = new AdventurerBoard(56);
        var witch = WithHp(b.Spawn<EnemyWitchScript>(2, 2), 10, 100);
        var near = b.Minion(1, 2);
        var far = b.Minion(4, 4);
        b.Battle.TeammateCountdownZero(far);
        Assert.Equal(10, witch.HP);
        b.Battle.TeammateCountdownZero(near);
        Assert.Equal(12, witch.HP);
        // Once the witch is off the board she has no neighbours, so the same Minion no longer
        // heals her.
        witch.ClearOnBoard();
        b.Battle.TeammateCountdownZero(near);
        Assert.Equal(12, witch.HP);
    }

    /// <summary>
    /// CheckAction is more than a question for this enemy: the call that answers 1 at Round 0 also
    /// lifts the block, before any action has run. At Round 1 it answers -1 and the block stays.
    /// </summary>
    [Fact]
    public void Fog_sword_blocks_skipping_the_offer_until_its_theft_begins()
    {
        var b = new AdventurerBoard(57);
        Assert.True(b.Battle.CanSkipChessSelect());
        var fog = b.Spawn<EnemyFogSwordScript>(round: 1);
        Assert.False(b.Battle.CanSkipChessSelect());
        Assert.Equal(-1, fog.CheckAction(Step.EnemyRunning));
        Assert.False(b.Battle.CanSkipChessSelect());
        fog.Round = 0;
        Assert.Equal(1, fog.CheckAction(Step.EnemyRunning));
        Assert.True(b.Battle.CanSkipChessSelect());
    }

    /// <summary>
    /// The knight's armour makes each attack of 5 cost 4 HP, so 400 attacks take at most 1600 of
    /// its 100000 and it survives them all. The accepted 12 to 60 heals mean 3 to 15 percent of the
    /// hits.
    /// </summary>
    [Fact]
    public void Forest_sword_heals_a_surviving_target_by_the_hit_now_and_then()
    {
        var b = new AdventurerBoard(58);
        b.Spawn<EnemyForestSwordScript>();
        var target = b.Spawn<EnemyKnightScript>(hp: 100000);
        var minion = b.Minion(0, 0, damage: 3);
        int heals = 0;
        for (int i = 0; i < 400; i++)
        {
            int before = target.HP;
            var result = new AttackResultModel();
            b.Battle.AttackTarget(ref result, new AttackModel { Damage = 5, TeammateSource = minion }, minion, null, null, target, true, null, null);
            // Unchanged HP means the hit was healed back in full. Anything else must be the plain
            // loss of 4, so a partial heal would fail.
            if (target.HP == before) heals++;
            else Assert.Equal(before - 4, target.HP);
        }
        Assert.InRange(heals, 12, 60);

        // One hit is more than this knight's 3 HP, so the sword must not heal it back from 0; the
        // loop stops once it is dead.
        var dying = b.Spawn<EnemyKnightScript>(hp: 3);
        var last = new AttackResultModel();
        for (int i = 0; i < 50 && !dying.IsDead; i++)
            b.Battle.AttackTarget(ref last, new AttackModel { Damage = 10 }, minion, null, null, dying, true, null, null);
        Assert.Equal(0, dying.HP);
    }

    /// <summary>
    /// Pairs nine classes with four ways out, giving 36 rows. The class name is also the end of the
    /// resource path, so a name added here must match a prefab under Life/Enemy/.
    /// </summary>
    public static TheoryData<string, string> SubscriberExits()
    {
        var data = new TheoryData<string, string>();
        foreach (var cls in new[] { nameof(EnemyFogSwordScript), nameof(EnemyForestSwordScript), nameof(EnemyHolySwordScript),
                     nameof(EnemyRageSwordScript), nameof(EnemySeaTideSwordScript), nameof(EnemyWhiteSwordScript),
                     nameof(EnemyWitchScript), nameof(OrderStoneScript), nameof(OrderShardScript) })
            foreach (var exit in new[] { "death", "removal", "theft", "destroy" })
                data.Add(cls, exit);
        return data;
    }

    /// <summary>
    /// The enemy is known only by name, so it is loaded and set up step by step here instead of
    /// through Spawn.
    /// </summary>
    [Theory]
    [MemberData(nameof(SubscriberExits))]
    public void Subscribers_let_go_of_the_battle_on_every_way_out(string cls, string exit)
    {
        var b = new AdventurerBoard(59);
        var template = Resources.Load<EnemyBase>("Life/Enemy/" + cls);
        var e = b.A.World.Instantiate(template, b.Battle.BattleChessManager.ChessBoard);
        e.Init(b.Battle);
        e.SetStatus(50, 3);
        b.Battle.EnemyList.Add(e);
        b.A.Place(e, 2, 2);
        // Without this check a class that never subscribed would pass the final count of 0 without
        // proving anything.
        Assert.True(b.HandlersOf(e) > 0);

        switch (exit)
        {
            case "death":
                e.HP = 0;
                e.ExcuteDead();
                break;
            case "removal":
                b.Battle.RemoveEnemyWithoutDiamond(e);
                break;
            case "theft":
                // Theft happens only at countdown 0, and the enemy is dead once the step has run.
                e.Round = 0;
                b.Act(e, Step.EnemyRunning);
                Assert.True(e.IsDead);
                break;
            case "destroy":
                // This way out skips the battle's own removal and death calls, so the enemy must
                // let go when its object is destroyed; one frame is run before the handlers are
                // counted.
                e.GameObject.Destroy();
                b.A.Frames(1);
                break;
        }
        Assert.Equal(0, b.HandlersOf(e));
    }

    /// <summary>
    /// Each class appears four times in SubscriberExits, once per way out, so Distinct brings the
    /// rows down to one per class.
    /// </summary>
    public static TheoryData<string> Subscribers() =>
        new(SubscriberExits().Select(row => (string)row[0]).Distinct());

    /// <summary>
    /// InfoInit takes the place of Init, and the enemy is neither listed nor placed. It must count
    /// as dead and hold no handlers, checked through the battle and through the enemy itself.
    /// </summary>
    [Theory]
    [MemberData(nameof(Subscribers))]
    public void Subscribers_shown_only_in_an_info_view_listen_to_nothing(string cls)
    {
        var b = new AdventurerBoard(59);
        var template = Resources.Load<EnemyBase>("Life/Enemy/" + cls);
        var e = b.A.World.Instantiate(template, b.Battle.BattleChessManager.ChessBoard);
        e.InfoInit();
        Assert.True(e.IsDead);
        Assert.Equal(0, b.HandlersOf(e));
        Assert.Equal(0, e.ListeningCount());
    }
}
