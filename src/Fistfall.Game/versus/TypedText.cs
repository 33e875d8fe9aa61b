using Fistfall.Engine;

namespace Fistfall.Game.Versus;

/// <summary>
/// A line the player types on the versus screen's online pages: an address or a port. Digits (the number pad's
/// too), letters for host names, '.', '-' and ':' (Shift and the semicolon key, or the key alone: no address
/// holds a ';'), Backspace, and Ctrl+V or Shift+Insert for the clipboard, whose text is kept to what an address
/// may hold.
/// </summary>
public static class TypedText
{
    public const int MaxLength = 64;

    /// <summary>The text after this frame's keys.</summary>
    /// <param name="digitsOnly">A port: only digits are taken.</param>
    public static string After(string text, in InputState input, Func<string?>? paste, bool digitsOnly = false)
    {
        bool control = input.Held(Key.LeftControl) || input.Held(Key.RightControl);
        bool shift = input.Held(Key.LeftShift) || input.Held(Key.RightShift);
        if ((control && input.WentDown(Key.V)) || (shift && input.WentDown(Key.Insert)))
            return Keep(text + (paste?.Invoke() ?? ""), digitsOnly);
        if (input.WentDown(Key.Backspace) && text.Length > 0) text = text[..^1];
        if (control) return text;
        for (int k = (int)Key.Zero; k <= (int)Key.Nine; k++)
            if (input.WentDown((Key)k)) text += (char)('0' + k - (int)Key.Zero);
        for (int k = (int)Key.Kp0; k <= (int)Key.Kp9; k++)
            if (input.WentDown((Key)k)) text += (char)('0' + k - (int)Key.Kp0);
        if (!digitsOnly)
        {
            for (int k = (int)Key.A; k <= (int)Key.Z; k++)
                if (input.WentDown((Key)k)) text += (char)('a' + k - (int)Key.A);
            if (input.WentDown(Key.Period) || input.WentDown(Key.KpDecimal)) text += '.';
            if (input.WentDown(Key.Minus) || input.WentDown(Key.KpSubtract)) text += '-';
            if (input.WentDown(Key.Semicolon)) text += ':';
        }
        return text.Length > MaxLength ? text[..MaxLength] : text;
    }

    /// <summary>Pasted text as the field holds it: spaces and line ends trimmed, anything an address cannot hold left out.</summary>
    public static string Keep(string text, bool digitsOnly = false)
    {
        var kept = new System.Text.StringBuilder(Math.Min(text.Length, MaxLength));
        foreach (char c in text.Trim())
        {
            if (kept.Length == MaxLength) break;
            if (char.IsAsciiDigit(c) || (!digitsOnly && (char.IsAsciiLetter(c) || c is '.' or '-' or ':'))) kept.Append(c);
        }
        return kept.ToString();
    }
}
