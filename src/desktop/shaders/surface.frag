// Pictures come in, and colours go out, premultiplied by alpha. Additive light is then simply colour without alpha.
uniform sampler2D picture;
uniform sampler2DShadow shadowMap;
uniform vec4 holes;     // alpha cutoff; the range of stipple values that is kept

in vec4 vColor;
in float vFog;
in vec2 vUv;
in vec3 vSunlit;
in vec3 vShadowPlace;
in vec3 vPlace;
in vec3 vBase;
in float vExtra;

out vec4 result;

#ifdef SHADOWED
float sunShare()
{
#ifdef SOFT_SHADOWS
    vec3 a = vec3(0.9, 0.3, 0.0) / float(textureSize(shadowMap, 0).x);
    vec3 b = vec3(-a.y, a.x, 0.0);
    float share = 0.25 * (texture(shadowMap, vShadowPlace + a) + texture(shadowMap, vShadowPlace - a)
        + texture(shadowMap, vShadowPlace + b) + texture(shadowMap, vShadowPlace - b));
#else
    float share = texture(shadowMap, vShadowPlace);
#endif
    // Shadows fade out toward the rim of the map instead of ending on a line.
    vec3 rim = abs(vShadowPlace - 0.5);
    return min(share + max(max(max(rim.x, rim.y), rim.z) * 12.0 - 5.0, 0.0), 1.0);
}
#endif

vec3 pointLight(int i)
{
    vec3 way = (pointPlaces[i].xyz - vPlace) * pointPlaces[i].w;
    float nearness = max(1.0 - dot(way, way), 0.0);
    return pointLights[i].rgb * (nearness * nearness * nearness);
}

vec3 water(vec3 deep)
{
    vec2 p = vPlace.xz + eye.xz;
    float inverseRange = inversesqrt(dot(vPlace, vPlace));
    float swell = sin(p.x * 0.13 + p.y * 0.21 + seconds * 0.7);
    float chop = sin(p.x * 0.47 - p.y * 0.31 - seconds * 1.1 + swell * 1.7);
    float ripple = sin(p.x * 0.43 + p.y * 1.13 + seconds * 1.3 + chop * 1.2);
    float detail = min(inverseRange * 70.0, 1.0);
    float glancing = 1.0 - abs(vPlace.y) * inverseRange;
    glancing *= glancing;

    vec3 color = deep * (ambientSky.rgb + sunLight.rgb * toSun.y) * (1.0 + (0.035 * swell + 0.03 * ripple) * detail);
    color = mix(color, horizon.rgb, 0.55 * glancing * glancing * glancing);
    float sunward = max(dot(vPlace * vec3(1.0, -1.0, 1.0), toSun.xyz) * inverseRange, 0.0);
    // Thin lines of foam ride the ripples' crests, in patches that are larger toward the sun.
    float crest = smoothstep(0.965, 0.99, ripple) * smoothstep(0.1, 0.9, swell * chop + sunward * sunward * 0.5);
    return mix(color, vec3(1.03), crest * detail * detail * 0.7);
}

void main()
{
    vec4 color = vColor;
#ifdef SHADOWED
    color.rgb += vSunlit * sunShare();
#endif
#ifdef POINT_LIT
    color.rgb += (vBase * 0.7 + 0.3) * (pointLight(0) + pointLight(1));
#endif
#ifdef WATER
    color.rgb = water(color.rgb);
#endif

    float cover = 1.0;
#if defined(TEXT)
    float field = texture(picture, vUv).r;
    color.a *= clamp((field - vExtra) / max(length(vec2(dFdx(field), dFdy(field))), 0.001) + 0.5, 0.0, 1.0);
#elif defined(TEXTURED)
    vec4 texel = texture(picture, vUv);
    color.rgb *= texel.rgb;
    cover = texel.a;
#endif

#ifdef HOLED
    float stipple = fract(dot(gl_FragCoord.xy, vec2(0.7548777, 0.5698403)));
    if (cover < holes.x || stipple < holes.y || stipple >= holes.z)
    {
        discard;
    }
    color.rgb /= max(cover, 0.01);
    cover = 1.0;
#endif

#ifdef SEE_THROUGH
    // In the way of what the camera follows, or just before the lens, it thins out to nothing: the holes are stippled so
    // that their rims fade, and the cone of sight narrows to the lens so that the hole is as large in the picture as the room.
    float along = dot(vPlace, sight.xyz) / max(dot(sight.xyz, sight.xyz), 0.0001);
    float room = sight.w * along;
    float off = length(vPlace - sight.xyz * along);
    float inCone = along > 0.0 && along < sightReach.y ? 1.0 - smoothstep(room * 0.55, room, off) : 0.0;
    float nearLens = 1.0 - smoothstep(sightReach.x * 0.5, sightReach.x, length(vPlace));
    if (fract(dot(gl_FragCoord.xy, vec2(0.7548777, 0.5698403))) < max(inCone, nearLens))
    {
        discard;
    }
#endif

#if defined(LIT) || defined(WATER) || defined(TEXT)
    float hiding = cover;
#else
    float hiding = cover * (1.0 - vExtra);
#endif
    result = vec4(mix(color.rgb, fogColor.rgb * hiding, clamp(vFog, 0.0, 1.0)) * exposure, hiding) * color.a;
}
