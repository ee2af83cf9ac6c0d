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
vec3 filtered()
{
    return texelFetch(picture, ivec2(gl_FragCoord.xy), 0).rgb * settings.x + textureLod(overlay, vUv, 0.0).rgb * settings.y;
}
#endif

void main()
{
    result = vec4(filtered(), 1.0);
}
