using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Life.Teammate;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V3;

/// <summary>What the tests of the second boss's won Treasures share.</summary>
internal static class V3TreasureTestKit
{
    /// <summary>Owns the boss-2 pool template of <typeparamref name="T"/>, as the Treasure choice gives it.</summary>
    public static T OwnV3<T>(this Arena a) where T : MagicItemBase =>
        (T)a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(V3TreasureKit.Pool + typeof(T).Name), a.Battle.GetMagicItemPlace());

    /// <summary>An attack of <paramref name="type"/> after the modification events, with no source.</summary>
    public static AttackModel Modified(this Arena a, EnemyBase target, AttackTypeEnum type, int damage, ILife? source = null, bool critical = false)
    {
        var model = new AttackModel { Damage = damage, AttackType = type, IsCirt = critical, TeammateSource = source as TeammateBase };
        a.Battle.ModifyAttackModel(source!, target, ref model, target);
        return model;
    }

    /// <summary>A thief whose countdown has run out takes its turn; true when a gem was stolen.</summary>
    public static bool Theft(this Arena a)
    {
        int gems = a.Battle.BattlePlayerManager.HP;
        var thief = a.Adventurer(2, 2);
        thief.Round = 0;
        bool done = false;
        thief.RunAction(Step.EnemyRunning, _ => done = true);
        Assert.True(a.RunUntil(() => done, 10));
        a.RunFor(6);
        return a.Battle.BattlePlayerManager.HP < gems;
    }
}
