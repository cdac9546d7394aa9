namespace Tidewild.Scene.Creatures.Looks;

/// The four sounds of one creature kind: its call when provoked, its attack, its cry when hurt and
/// its death.
internal sealed record Voice(Call Aggravated, Call Attack, Call Hit, Call Death);
