using Gemward.Engine;
using Gemward.Game.Tests.Battle;
using Gemward.Game.Tests.Battle.V3;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;
using V1.Script.Model.Life;
using V6.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V6.StandIns;

public static class V6Arena
{
    /// <summary>A cleared arena of the third boss's set.</summary>
    public static Arena Open(ulong seed) => new(seed, probes: true);

    /// <summary>A Minion of class <typeparamref name="T"/> on the cell.</summary>
    public static T Put<T>(this Arena a, int x, int y, Action<T>? set = null) where T : TeammateBase, new()
    {
        var m = (T)a.Battle.AddTeammate(V3V6.Template(set));
        a.Place(m, x, y);
        return m;
    }

    /// <summary>A V6 attacker of <paramref name="type"/> on the cell.</summary>
    public static KiMinion Attacker(this Arena a, int x, int y, AttackTypeEnum type, int damage = 2) =>
        a.Put<KiMinion>(x, y, m => { m.Type = type; m.StartDamage = damage; });

    public static AttackModel Model(TeammateBase from, AttackTypeEnum type, int damage) =>
        new() { Damage = damage, AttackType = type, AttackSource = from.GameObject, TeammateSource = from };
}
