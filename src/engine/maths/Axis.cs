/*
 * Names the three coordinate axes, numbered 0 to 2 in order.
 */
namespace Quellrun.Engine;

public enum Axis { X, Y, Z }
