using System.Collections;
using V6Global = V6.Script.Common.Global;

/// <summary>Xylophone: each round string blades for the wave number, one plus one per Qin Devil and Tomb Bandsman.</summary>
[Template(V6Treasures.Pool + nameof(XylophoneScript), Hints = "Treasure Normal bells bronze chime row")]
public class XylophoneScript : PoolCountdownTreasureBase
{
    public XylophoneScript() : base(nameof(XylophoneScript), 1) { }

    protected override void Fire() => StartTask(cast());

    /// <summary>The strikes of one step: 1 plus the operable Qin Devils and Tomb Bandsmen.</summary>
    public int Strikes() => 1 + BATTLE_MANAGER.TeammateList.Count(t => t.Exists && t.CanOperate()
        && (t is QinDevilScript || t is TombBandsmanScript));

    private IEnumerator cast()
    {
        int strikes = Strikes();
        for (int i = 0; i < strikes; i++)
        {
            var target = this.RandomAliveAdventurer();
            if (target is null) break;
            this.Fly(V6Global.V6Pre_StringSharp, target, V6Global.V6Time_stringSharp);
            this.StrikeV6(target, BATTLE_MANAGER.CurrentWave, AttackTypeEnum.V6StringSharp, modify: true);
            yield return Wait.Seconds(0.2f);
        }
        yield return Wait.Seconds(V6Global.V6Time_stringSharp);
        Finish(0);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.Xylophone);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.XylophoneInfo);
}
