/*
 * Starts a coroutine when the countdown fires; it pauses for a tenth of a second, adds the buff,
 * and only then reports the step as done.
 */
using System.Collections;

/// <summary>Bloodlust: every fourth Treasure step one round of War Cry.</summary>
[Template("Item/MagicItem/" + nameof(BloodlustScript), Hints = "Treasure Normal bloodlust red axe rage")]
public class BloodlustScript : PoolCountdownTreasureBase
{
    [TemplateRef(BuffWarcryScript.TemplatePath)] public BuffWarcryScript? buffPrefab;

    public BloodlustScript() : base(nameof(BloodlustScript), 4) { }

    protected override void Fire() => StartTask(cry());

    private IEnumerator cry()
    {
        yield return Wait.Seconds(0.1f);
        this.AddBuff(buffPrefab, 1);
        // Reported last, so the step is not finished before the War Cry round has been added.
        runFinish(0);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.Bloodlust);
    public override string GetInfo() => Local.GetItemLocal(ItemText.BloodlustInfo);
}
