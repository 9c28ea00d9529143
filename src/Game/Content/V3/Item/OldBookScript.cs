/*
 * Gives a buff on a countdown. Fire starts the add coroutine and calls Finish without waiting for
 * it, while add yields to the end of the frame before it adds the stack. Code placed in Fire
 * therefore cannot count on the buff being there yet.
 */
using System.Collections;

/// <summary>Old Book: every 3 rounds brings 1 stack of Inspiration.</summary>
[Template(V3TreasureKit.Pool + nameof(OldBookScript), Hints = "Treasure Normal old book tome brown")]
public class OldBookScript : PoolCountdownTreasureBase
{
    [TemplateRef(BuffInspirationScript.TemplatePath)] public BuffInspirationScript? inspiration;

    public OldBookScript() : base(nameof(OldBookScript), 3) { }

    protected override void Fire()
    {
        StartTask(add());
        Finish(0.2f);
    }

    private IEnumerator add()
    {
        yield return Wait.EndOfFrame;
        this.AddBuff(inspiration, 1);
    }

    public override string GetName() => V3TreasureKit.V3Name(V3ItemText.OldBook);
    public override string GetInfo() => V3TreasureKit.V3Info(V3ItemText.OldBook);
}
