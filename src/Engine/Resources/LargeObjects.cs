namespace Gemward.Engine;

/// <summary>
/// Making pictures and music leaves large scratch buffers behind; the collector keeps their space for
/// later large objects unless told once to compact it, so a loading step that made many calls this.
/// </summary>
public static class LargeObjects
{
    public static void Compact()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect();
    }
}
