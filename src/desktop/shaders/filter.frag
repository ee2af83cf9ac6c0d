uniform sampler2D picture;
uniform sampler2D overlay;
uniform vec4 settings;

in vec2 vUv;

out vec4 result;

vec3 at(vec2 offset)
{
    return textureLod(picture, vUv + offset, 0.0).rgb;
}

#if defined(SHRINK)
// settings: the offset of the four samples, the level that is taken off each, the gain.
vec3 above(vec2 offset)
{
    return max(at(offset) - settings.z, 0.0);
}

vec3 filtered()
{
    vec2 a = settings.xy, b = vec2(a.x, -a.y);
    return (above(a) + above(-a) + above(b) + above(-b)) * (0.25 * settings.w);
}
#elif defined(BLUR)
// settings: one step along the direction of the blur. Nine Gaussian weights in five samples.
vec3 filtered()
{
    vec2 near = settings.xy * 1.3846, far = settings.xy * 3.2308;
    return at(vec2(0.0)) * 0.227 + (at(near) + at(-near)) * 0.3162 + (at(far) + at(-far)) * 0.0703;
}
#else
// settings: the shares of the scene and of the small, blurred picture.
vec3 sharp()
{
#ifdef SMOOTH_EDGES
    // The brightness at the four corners shows which way an edge runs here; two samples along it melt its steps.
    ivec2 pixel = ivec2(gl_FragCoord.xy), size = textureSize(picture, 0);
    ivec2 low = max(pixel - 1, 0), high = min(pixel + 1, size - 1);
    float rising = texelFetch(picture, high, 0).g - texelFetch(picture, low, 0).g;
    float falling = texelFetch(picture, ivec2(low.x, high.y), 0).g - texelFetch(picture, ivec2(high.x, low.y), 0).g;
    vec2 along = vec2(rising + falling, falling - rising);
    along = clamp(along / (min(abs(along.x), abs(along.y)) + 0.05), -4.0, 4.0) * 0.3 / vec2(size);
    return 0.5 * (at(along) + at(-along));
#else
    return texelFetch(picture, ivec2(gl_FragCoord.xy), 0).rgb;
#endif
}

vec3 filtered()
{
    return sharp() * settings.x + textureLod(overlay, vUv, 0.0).rgb * settings.y;
}
#endif

void main()
{
    result = vec4(filtered(), 1.0);
}
