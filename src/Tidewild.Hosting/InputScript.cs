/*
 * Turns the text of an input script into a list of events, stopping at the first bad line with a
 * UsageException. Load reads the file and passes its lines to Parse, which splits each with
 * Tokenize, then checks the frame, the verb, the argument count and any output path, in that
 * order. The meaning of the other arguments is not checked here. Events keep the order of the file
 * and are not sorted by frame.
 */
using System.Globalization;
using System.Text;

namespace Tidewild.Hosting;

/// Reads `FRAME VERB ARGS` lines; `#` starts a comment. Syntax errors name the file and line.
public static class InputScript
{
    /// <summary>
    /// Counts leave out the frame and the verb, and verbs are case-sensitive. The verb list in
    /// Parse's error message is written by hand and must change with this table.
    /// </summary>
    private static readonly Dictionary<string, (int Min, int Max)> Arity = new(StringComparer.Ordinal)
    {
        ["key"] = (2, 2),
        ["touch"] = (4, 4),
        ["call"] = (3, int.MaxValue),
        ["set"] = (4, 4),
        ["dump"] = (1, 1),
        ["screenshot"] = (1, 1),
        ["focus"] = (1, 1),
    };

    public static IReadOnlyList<ScriptEvent> Load(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"{path}: cannot read the input script: {error.Message}");
        }
        return Parse(path, lines);
    }

    public static IReadOnlyList<ScriptEvent> Parse(string fileName, IReadOnlyList<string> lines)
    {
        var events = new List<ScriptEvent>();
        for (var i = 0; i < lines.Count; i++)
        {
            var lineNumber = i + 1;
            var tokens = Tokenize(fileName, lineNumber, lines[i]);
            if (tokens.Count == 0)
            {
                continue;
            }
            // NumberStyles.None takes digits alone, so "+5", "-1" and "1,000" fail, as does a
            // number too large for an int; 0 parses but is refused by the last test.
            if (tokens[0].Quoted || !int.TryParse(tokens[0].Text, NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            {
                throw Fail(fileName, lineNumber, $"{Quoted.Text(tokens[0].Text)} is not a frame number (1 or more)");
            }
            if (tokens.Count < 2 || tokens[1].Quoted || !Arity.TryGetValue(tokens[1].Text, out var arity))
            {
                var verb = tokens.Count < 2 ? "nothing" : Quoted.Text(tokens[1].Text);
                throw Fail(fileName, lineNumber, $"{verb} is not a verb (key, touch, call, set, dump, screenshot, focus)");
            }
            var arguments = tokens.GetRange(2, tokens.Count - 2);
            if (arguments.Count < arity.Min || arguments.Count > arity.Max)
            {
                throw Fail(fileName, lineNumber, $"'{tokens[1].Text}' takes {Describe(arity)} argument(s), this line has {arguments.Count}");
            }
            // The pattern covers both verbs before && applies, so either one has its path checked
            // while loading, not when its frame comes.
            if (tokens[1].Text is "dump" or "screenshot" && OutputPath.Problem(arguments[0].Text) is { } problem)
            {
                throw Fail(fileName, lineNumber, $"{tokens[1].Text} {Quoted.Text(arguments[0].Text)} {problem}");
            }
            events.Add(new ScriptEvent(frame, lineNumber, tokens[1].Text, arguments));
        }
        return events;
    }

    public static UsageException Fail(string fileName, int line, string reason) => new($"{fileName}:{line}: {reason}");

    /// <summary>
    /// Gives only the minimum for a bounded verb, which is exact while its minimum and maximum are
    /// equal.
    /// </summary>
    private static string Describe((int Min, int Max) arity) =>
        arity.Max == int.MaxValue ? $"{arity.Min} or more" : arity.Min.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps whether each word was quoted, since Parse refuses a quoted frame or verb. A blank or
    /// comment-only line gives an empty list.
    /// </summary>
    private static List<ScriptToken> Tokenize(string fileName, int line, string text)
    {
        var tokens = new List<ScriptToken>();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (char.IsWhiteSpace(c))
            {
                i++;
            }
            else if (c == '#')
            {
                break;
            }
            else if (c == '"')
            {
                var word = new StringBuilder();
                i++;
                while (i < text.Length && text[i] != '"')
                {
                    // A backslash makes the next character literal: \" gives a quote and \n gives
                    // a plain n.
                    if (text[i] == '\\' && i + 1 < text.Length)
                    {
                        i++;
                    }
                    word.Append(text[i]);
                    i++;
                }
                if (i >= text.Length)
                {
                    throw Fail(fileName, line, "a quoted string is not closed");
                }
                i++;
                tokens.Add(new ScriptToken(word.ToString(), true));
            }
            else
            {
                var start = i;
                // A # ends a bare word even without a space, so W#note gives W; inside quotes it
                // is ordinary text.
                while (i < text.Length && !char.IsWhiteSpace(text[i]) && text[i] != '#')
                {
                    i++;
                }
                tokens.Add(new ScriptToken(text[start..i], false));
            }
        }
        return tokens;
    }
}
