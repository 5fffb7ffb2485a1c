/*
 * Callback shapes for the responses that the bool and float listeners invoke.
 */
namespace Rovanta.Game;

public delegate void BoolEvent(bool value);

public delegate void FloatEvent(float value);
