/*
 * Names a touch's stages; InputState.GetTouch tests Began, Ended, Moved, then falls back to
 * Stationary.
 */
using System.Numerics;

namespace Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }
