namespace V1.Script.Model.Stage;

/// <summary>
/// Stage tables name templates by resource path; content arrives over time, so keys are resolved
/// when asked and a key without a template yet is left out (the validation lists such keys).
/// </summary>
public static class StageTemplates
{
    public static T? Resolve<T>(string? key) where T : class
    {
        if (StageDraws.IsEmptyKey(key) || !Resources.Has(key!)) return null;
        return Resources.Load(key!).GetComponent<T>();
    }

    public static T[] ResolveAll<T>(IEnumerable<string?>? keys) where T : class =>
        keys is null ? [] : keys.Select(Resolve<T>).OfType<T>().ToArray();
}
