using System.Text;

namespace Pelnik.Engine.Tweening;

/// <summary>
/// Writes a new text over the old one letter by letter, typewriter style: the first n visible
/// letters of the new text, then what is left of the old one. With rich text, markup tags
/// (<c>&lt;b&gt;</c>, <c>&lt;color=#fff&gt;</c> …) appear whole and count as no letters.
/// </summary>
internal sealed class TextTween : Tween
{
    private readonly Func<string>? _get;
    private readonly Action<string>? _set;
    private readonly ITextual? _textual;
    private readonly string _to;
    private readonly bool _richText;
    private readonly int _visibleTo;
    private readonly StringBuilder _builder = new();
    private string _from = "";
    private int _shown = -1;

    public TextTween(TweenOwner owner, Func<string>? get, Action<string>? set, ITextual? textual, string to, bool richText, float duration)
        : base(owner, duration, Easing.DEFAULT)
    {
        _get = get;
        _set = set;
        _textual = textual;
        _to = to ?? "";
        _richText = richText;
        _visibleTo = VisibleLength(_to, richText);
    }

    private protected override void Begin()
    {
        _from = (_textual != null ? _textual.Text : _get!()) ?? "";
        _shown = -1;
    }

    private protected override void Apply(float eased, bool forward, bool tell)
    {
        var n = eased >= 1f ? _visibleTo : (int)MathF.Round(_visibleTo * Math.Clamp(eased, 0f, 1f));
        if (n == _shown) return;
        _shown = n;
        string text;
        if (n >= _visibleTo)
        {
            text = _to;
        }
        else
        {
            _builder.Clear();
            _builder.Append(_to, 0, IndexAfterVisible(_to, n, _richText));
            var rest = IndexAfterVisible(_from, n, _richText);
            if (rest < _from.Length) _builder.Append(_from, rest, _from.Length - rest);
            text = _builder.ToString();
        }

        if (_textual != null) _textual.Text = text;
        else _set!(text);
    }

    private static int VisibleLength(string s, bool richText)
    {
        var n = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var tagEnd = richText ? TagEnd(s, i) : -1;
            if (tagEnd >= 0) i = tagEnd;
            else n++;
        }

        return n;
    }

    /// <summary>The index just after the first <paramref name="visible"/> letters, tags that follow them included.</summary>
    private static int IndexAfterVisible(string s, int visible, bool richText)
    {
        if (visible <= 0) return 0;
        var seen = 0;
        var i = 0;
        while (i < s.Length)
        {
            var tagEnd = richText ? TagEnd(s, i) : -1;
            if (tagEnd >= 0)
            {
                i = tagEnd + 1;
                continue;
            }

            if (seen == visible) break;
            seen++;
            i++;
        }

        return i;
    }

    private static int TagEnd(string s, int i)
    {
        if (s[i] != '<') return -1;
        var end = s.IndexOf('>', i + 1);
        return end > i + 1 ? end : -1;
    }
}
