namespace Tidewild.Hosting;

/// One line of an input script: what happens at the start of a frame of the game.
public sealed record ScriptEvent(int Frame, int Line, string Verb, IReadOnlyList<ScriptToken> Arguments);

/// A word of a script line; quoted words are strings and nothing else.
public readonly record struct ScriptToken(string Text, bool Quoted);
