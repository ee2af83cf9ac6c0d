/*
 * Gathers a short list of friends from three sources and loads pictures for those that lack one.
 * GetSetOfFriends picks the profiles and starts UpdateImage on each, which fills in the image from
 * callbacks, so the list can come back with pictures still null. Profile holds the shared
 * behaviour; its two subclasses only fix the network's prefix and where the values come from.
 */
namespace Quellrun.Game;

// Friends' profiles from the game service ("gc") and a social network ("fb"). Neither supplies any on this platform.
public sealed partial class SocialManagerLegacy
{
    const int kMaxFriends = 5;
    const int kPictureSize = 100;

    public IProfile? mFbProfile;
    public IProfile? mGcProfile;
    public List<IProfile> mFbAppUsers = [];
    public List<IProfile> mGcFriends = [];
    public List<IProfile> mFbOtherFriends = [];

    public interface IProfile
    {
        string id { get; }

        string name { get; }

        string network { get; }

        Texture? image { get; }

        void UpdateImage();
    }

    /// <summary>The rows that answer one named query of a batch.</summary>
    public static List<object?> GetFqlResultSet(object? result, string queryName) =>
        ((result as JsonTable)?.GetList("data") ?? []).OfType<JsonTable>()
            .FirstOrDefault(answer => queryName.Equals(answer.GetValueOrDefault("name")))?.GetList("fql_result_set") ?? [];

    public List<IProfile> GetSetOfFriends()
    {
        // The order sets the priority: with 3 app users, 4 service friends and 2 others, the
        // result is the 3 and the first 2 service friends. It is a new list, so changing it leaves
        // the fields alone.
        List<IProfile> friends = [.. mFbAppUsers.Concat(mGcFriends).Concat(mFbOtherFriends).Take(kMaxFriends)];
        friends.ForEach(friend => friend.UpdateImage());
        return friends;
    }

    public class Profile(string network, string networkId, string name, Texture? image = null) : IProfile
    {
        /// <summary>
        /// The prefix keeps equal ids of two networks apart: 42 becomes "fb42" or "gc42".
        /// </summary>
        public string id => network + networkId;

        public string name { get; } = name;

        public string network { get; } = network;

        public Texture? image { get; private set; } = image;

        public void UpdateImage()
        {
            // The setting is an address with {0} for the profile's id and {1} for the picture's size.
            string template = Settings.GetString("profilePictureUrl");
            string address = template.Replace("{0}", WebRequest.Escape(networkId)).Replace("{1}", kPictureSize.ToString());
            // Only an "fb" profile without a picture loads one. After a failure the image stays
            // null, so the next call tries again.
            if (network == "fb" && image is null && Services.IsWebAddress(address))
            {
                WebRequest.Get(address, request =>
                {
                    if (request.Error is null)
                    {
                        Texture.DecodeInBackground(request.Bytes, address, picture =>
                        {
                            // A null picture, or one that is not 100 by 100, is dropped.
                            if (picture is { Width: kPictureSize, Height: kPictureSize })
                            {
                                image = picture;
                            }
                        });
                    }
                });
            }
        }
    }

    public sealed class GCProfile(string userId, string userName, Texture? image) : Profile("gc", userId, userName, image);

    /// <summary>
    /// A missing field becomes empty text, so an entry without a uid gets the id "fb".
    /// </summary>
    public sealed class FBProfile(JsonTable entry)
        : Profile("fb", $"{entry.GetValueOrDefault("uid")}", $"{entry.GetValueOrDefault("first_name")}");
}
