namespace Fistfall.Ads;

public sealed partial class AdRequest
{
    public sealed class Builder
    {
        internal readonly List<string> keywords = new();
        internal Gender gender = Gender.Unknown;
        internal DateTime? birthday;
        internal bool? childDirected;
        internal readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);

        public Builder AddKeyword(string keyword)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(keyword);
            if (!keywords.Contains(keyword)) keywords.Add(keyword);
            return this;
        }

        public Builder SetGender(Gender value)
        {
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown gender.");
            gender = value;
            return this;
        }

        public Builder SetBirthday(DateTime value)
        {
            birthday = value.Date;
            return this;
        }

        public Builder TagForChildDirectedTreatment(bool childDirectedTreatment)
        {
            childDirected = childDirectedTreatment;
            return this;
        }

        /// <summary>Adds a network extra; a second value for the same key replaces the first.</summary>
        public Builder AddExtra(string key, string value)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(key);
            ArgumentNullException.ThrowIfNull(value);
            extras[key] = value;
            return this;
        }

        /// <summary>Snapshots the builder; later changes to it do not reach the built request.</summary>
        public AdRequest Build() => new(this);
    }
}
