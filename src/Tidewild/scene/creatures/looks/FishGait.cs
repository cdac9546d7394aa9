namespace Tidewild.Scene.Creatures.Looks;

/// How a swimming look moves. Wave is the tail's side-to-side beat in degrees at a cruise,
/// StrokeSeconds one beat of the cruise, Lunge how far the body darts forward in a bite, Gape how
/// wide the jaw opens in degrees, and BodyLength the look's length, which slows and widens big moves.
internal sealed record FishGait(float Wave, float StrokeSeconds, float Lunge, float Gape, float BodyLength);
