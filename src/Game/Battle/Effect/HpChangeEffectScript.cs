/// <summary>The marker of an HP change: green for a gain, yellow for a loss; it shows no number.</summary>
[Template(Global.Path_HpChangeEffect)]
public sealed class HpChangeEffectScript : Component
{
    public static readonly Color GainColor = DmgShowScript.Rgb(3, 200, 11);
    public static readonly Color LossColor = DmgShowScript.Rgb(255, 235, 4);

    /// <summary>The template's own colour, kept for a change of 0.</summary>
    public Color TemplateColor = Color.White;

    protected override bool WantsUpdate => false;

    [NotCopied] public Color MarkerColor;

    public void Init(GameObject target, int changeNum, Action? finishAction)
    {
        MarkerColor = (changeNum > 0 ? GainColor : changeNum < 0 ? LossColor : TemplateColor).WithAlpha(1f);
        EffectBase.SetAlpha(GameObject, 0f);
        GameObject.Position = target.Position;
        GameObject.LocalScale = new Vector3(0.2f, 0.2f, 0);
        GameObject.FadeAll(0f, 1f, 0.2f);
        GameObject.Scale(Vector3.One, 0.2f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            GameObject.FadeAll(1f, 0f, 0.3f).SetDelay(0.4f);
            GameObject.Scale(new Vector3(1.2f, 1.2f, 0), 0.3f).SetDelay(0.4f).OnComplete(() =>
            {
                finishAction?.Invoke();
                if (GameObject.Exists) GameObject.Destroy();
            });
        });
    }
}
