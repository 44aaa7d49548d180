/*
 * Kinds of connection; Application.internetReachability reports the local-network one without
 * probing.
 */
namespace Lumora.Engine;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }
