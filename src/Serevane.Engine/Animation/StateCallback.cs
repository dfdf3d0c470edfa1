/*
 * Tells apart the five per-state callbacks of a StateMachineBehaviour.
 */
namespace Serevane.Engine.Animation;

internal enum StateCallback { Enter, Update, Exit, Move, IK }
