/*
 * Handles a one-use treasure that trades a curse for stronger Minions. OnClicked sets isOperating,
 * adds the buff, then swaps each matching Minion through ChangeTeammate. Every path ends in
 * UsedUp: at once when there is nothing to swap, or half a second later through the done
 * coroutine.
 */
using System.Collections;

/// <summary>
/// Hot Bomb: one use brings 2 stacks of Horror and turns every Boom Weirdo into a Boom Madman that
/// keeps its damage.
/// </summary>
[Template(V3TreasureKit.Pool + nameof(HotBombScript), Hints = "Treasure Normal hot bomb fuse red")]
public class HotBombScript : PoolClickTreasureBase
{
    public const int HorrorStacks = 2;

    [TemplateRef(BuffHorrorScript.TemplatePath)] public BuffHorrorScript? horrorBuff;
    [TemplateRef("Life/LevelLife/BoomMadmanScript")] public TeammateBase? boomMadman;

    public HotBombScript() : base(nameof(HotBombScript)) { }

    protected override void OnClicked()
    {
        BATTLE_MANAGER.isOperating = true;
        this.AddBuff(horrorBuff, HorrorStacks);
        var weirdos = BATTLE_MANAGER.TeammateList
            .Where(t => t is not null && t.Exists && t.CanOperate() && t is BoomWeirdoScript).ToList();
        // The Horror stacks are already added at this point, so a use with no Boom Weirdo on the
        // board still costs them and spends the item.
        if (weirdos.Count == 0 || boomMadman is null)
        {
            UsedUp();
            return;
        }
        foreach (var weirdo in weirdos)
        {
            // Read before the swap and once per Minion, so each callback hands its own Weirdo's
            // damage to the Madman that takes its place.
            int damage = weirdo.Damage;
            BATTLE_MANAGER.ChangeTeammate(weirdo, boomMadman, madman => madman.SetDamage(damage), null, null, null, null);
        }
        StartTask(done());
    }

    private IEnumerator done()
    {
        yield return Wait.Seconds(0.5f);
        UsedUp();
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.HotBomb);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.HotBomb);
}
