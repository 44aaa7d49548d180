/*
 * Names two ways of stopping; StopEmittingAndClear is the zero, default value.
 */
namespace Lumora.Engine.UI;

public enum ParticleSystemStopBehavior { StopEmittingAndClear, StopEmitting }
