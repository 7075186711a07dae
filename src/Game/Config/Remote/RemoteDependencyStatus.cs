/*
 * Two outcomes of a dependency check; Available is the default, zero.
 */
namespace Quarrybell.Config;

public enum RemoteDependencyStatus { Available, UnavailableOther }
