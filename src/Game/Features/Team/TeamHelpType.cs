/*
 * Names three kinds of team help, numbered from 1, so a default value of 0 is none of them.
 */
namespace Quarrybell.Features.Team;

public enum TeamHelpType { Request = 1, Help = 2, Claim = 3 }
