/*
 * Adds one round of Speed Up to the battle each time its three-round countdown runs out. Fire only
 * starts the SpeedUp task, which waits briefly, adds the buff and then calls runFinish.
 */
using System.Collections;

/// <summary>Phantom Hourglass: every third round it adds a round of Speed Up.</summary>
[Template(TemplatePath, Hints = "Treasure Normal hourglass phantom time")]
public class PhantomHourglassScript : PoolCountdownTreasureBase
{
    public const string TemplatePath = "Item/MagicItem/" + nameof(PhantomHourglassScript);
    public const float Delay = 0.05f;

    [TemplateRef(BuffSpeedUpScript.TemplatePath)] public BuffSpeedUpScript? buffPrefab;

    public PhantomHourglassScript() : base(nameof(PhantomHourglassScript), 3) { }

    protected override void Fire() => StartTask(SpeedUp());

    private IEnumerator SpeedUp()
    {
        yield return Wait.Seconds(Delay);
        // Without the template only the buff is skipped; runFinish below is still reached, so the
        // step gets its end.
        if (buffPrefab is not null) BATTLE_MANAGER.AddBuff(null, buffPrefab, 1);
        runFinish(0);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.PhantomHourglass);
    public override string GetInfo() => Local.GetItemLocal(ItemText.PhantomHourglassInfo);
}
