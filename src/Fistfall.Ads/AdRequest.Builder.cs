namespace Fistfall.Ads;

public readonly partial struct AdRequest
{
    /// <summary>
    /// A value like the request: each call gives back the builder with that setting added and leaves the one it was
    /// called on as it was, so chain the calls or keep what they return.
    /// </summary>
    public readonly struct Builder
    {
        internal readonly string? keyword;
        internal readonly string[]? moreKeywords;
        internal readonly Gender gender;
        internal readonly DateTime? birthday;
        internal readonly bool? childDirected;
        internal readonly string? extraKey, extraValue;
        internal readonly KeyValuePair<string, string>[]? moreExtras;

        Builder(in Builder b, string? keyword = null, string[]? moreKeywords = null, Gender? gender = null,
            DateTime? birthday = null, bool? childDirected = null, string? extraKey = null, string? extraValue = null,
            KeyValuePair<string, string>[]? moreExtras = null)
        {
            this.keyword = keyword ?? b.keyword;
            this.moreKeywords = moreKeywords ?? b.moreKeywords;
            this.gender = gender ?? b.gender;
            this.birthday = birthday ?? b.birthday;
            this.childDirected = childDirected ?? b.childDirected;
            this.extraKey = extraKey ?? b.extraKey;
            this.extraValue = extraValue ?? b.extraValue;
            this.moreExtras = moreExtras ?? b.moreExtras;
        }

        public Builder AddKeyword(string keyword)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(keyword);
            if (new AdKeywords(this.keyword, moreKeywords).Contains(keyword)) return this;
            if (this.keyword is null) return new Builder(this, keyword: keyword);
            return new Builder(this, moreKeywords: Appended(moreKeywords, keyword));
        }

        public Builder SetGender(Gender value)
        {
            // Not Enum.IsDefined: the runtime may drop what that looks up after a collection and make it again here.
            if (value is not (Gender.Unknown or Gender.Male or Gender.Female))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown gender.");
            return new Builder(this, gender: value);
        }

        public Builder SetBirthday(DateTime value) => new(this, birthday: value.Date);

        public Builder TagForChildDirectedTreatment(bool childDirectedTreatment) =>
            new(this, childDirected: childDirectedTreatment);

        /// <summary>Adds a network extra; a second value for the same key replaces the first.</summary>
        public Builder AddExtra(string key, string value)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(key);
            ArgumentNullException.ThrowIfNull(value);
            if (extraKey is null || string.Equals(extraKey, key, StringComparison.Ordinal))
                return new Builder(this, extraKey: key, extraValue: value);
            var entry = new KeyValuePair<string, string>(key, value);
            var more = moreExtras ?? [];
            for (int i = 0; i < more.Length; i++)
                if (string.Equals(more[i].Key, key, StringComparison.Ordinal))
                {
                    var replaced = (KeyValuePair<string, string>[])more.Clone();
                    replaced[i] = entry;
                    return new Builder(this, moreExtras: replaced);
                }
            return new Builder(this, moreExtras: Appended(more, entry));
        }

        public AdRequest Build() => new(this);

        static T[] Appended<T>(T[]? items, T item)
        {
            var longer = new T[(items?.Length ?? 0) + 1];
            items?.CopyTo(longer, 0);
            longer[^1] = item;
            return longer;
        }
    }
}
