/*
 * Tells the two kinds of life entry apart; System is 0, so an unset type reads as System.
 */
namespace Quarrybell.Config;

public enum LiveType { System = 0, Player = 1 }
