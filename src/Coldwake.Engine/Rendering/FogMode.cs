/*
 * Names three fog modes; Linear is zero, hence the default value.
 */
namespace Coldwake.Engine;

public enum FogMode { Linear, Exponential, ExponentialSquared }
