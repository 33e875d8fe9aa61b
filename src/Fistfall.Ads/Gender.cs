/*
 * Lists the genders a request accepts; Unknown, the default, does not count as targeting.
 */
namespace Fistfall.Ads;

public enum Gender
{
    Unknown,
    Male,
    Female,
}
