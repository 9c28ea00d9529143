using XRect = Microsoft.Xna.Framework.Rectangle;

namespace Gemward.Desktop;

/// <summary>
/// The rectangles of atlas pages that entries gave back. A placement takes the smallest one that holds
/// it and returns the rest in two parts; a rectangle given back joins a neighbour that shares a whole
/// side, so the space of two small pictures can hold a larger one.
/// </summary>
internal sealed class AtlasFreeSpace<TPage> where TPage : class
{
    private readonly List<(TPage Page, XRect Rect)> _rects = new();

    public int Count => _rects.Count;

    public void Clear() => _rects.Clear();

    public void Add(TPage page, XRect rect)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;
        for (int i = 0; i < _rects.Count; i++)
        {
            var (p, r) = _rects[i];
            if (!ReferenceEquals(p, page) || Joined(r, rect) is not { } joined) continue;
            _rects.RemoveAt(i);
            rect = joined;
            i = -1;   // the larger rectangle may join another
        }
        _rects.Add((page, rect));
    }

    public bool TryTake(int width, int height, out TPage? page, out XRect at)
    {
        int best = -1;
        long bestArea = long.MaxValue;
        for (int i = 0; i < _rects.Count; i++)
        {
            var r = _rects[i].Rect;
            long area = (long)r.Width * r.Height;
            if (r.Width >= width && r.Height >= height && area < bestArea)
            {
                best = i;
                bestArea = area;
            }
        }
        if (best < 0)
        {
            page = null;
            at = default;
            return false;
        }
        var (p, f) = _rects[best];
        _rects.RemoveAt(best);
        int restW = f.Width - width, restH = f.Height - height;
        // The cut runs so that the larger rest stays whole.
        if (restW > restH)
        {
            Add(p, new XRect(f.X + width, f.Y, restW, f.Height));
            Add(p, new XRect(f.X, f.Y + height, width, restH));
        }
        else
        {
            Add(p, new XRect(f.X + width, f.Y, restW, height));
            Add(p, new XRect(f.X, f.Y + height, f.Width, restH));
        }
        page = p;
        at = new XRect(f.X, f.Y, width, height);
        return true;
    }

    private static XRect? Joined(XRect a, XRect b)
    {
        if (a.Y == b.Y && a.Height == b.Height && (a.Right == b.X || b.Right == a.X))
            return new XRect(Math.Min(a.X, b.X), a.Y, a.Width + b.Width, a.Height);
        if (a.X == b.X && a.Width == b.Width && (a.Bottom == b.Y || b.Bottom == a.Y))
            return new XRect(a.X, Math.Min(a.Y, b.Y), a.Width, a.Height + b.Height);
        return null;
    }
}
