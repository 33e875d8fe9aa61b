/*
 * Ties the ticket a worker answers to the ad being loaded.
 */
namespace Fistfall.Ads;

internal readonly record struct PendingLoad(Ad Target, int Epoch, long LoadId, long DueFrame, LoadTicket Ticket);
