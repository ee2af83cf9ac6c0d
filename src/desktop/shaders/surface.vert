// Light is worked out at the vertices: the facets are flat, and pixels are what a software renderer can least afford.
layout(location = 0) in vec3 position;
layout(location = 1) in vec2 uv;
layout(location = 2) in vec4 color;
layout(location = 3) in vec3 normal;
layout(location = 4) in float extra;

uniform mat4 model;
uniform mat4 normalModel;
uniform vec4 paint;
uniform vec4 finish;    // gloss, glow, how additive, how fogged
uniform vec4 snow;      // the height in the mesh above which it lies, and whether there is any

out vec4 vColor;        // of a solid, alpha is unused
out float vFog;
out vec2 vUv;
out vec3 vSunlit;
out vec3 vShadowPlace;
out vec3 vPlace;
out vec3 vBase;
out float vExtra;

void light(vec3 place, vec3 base, float glow)
{
    vec3 n = normalize(mat3(normalModel) * normal);
    vec3 toEye = normalize(-place);
    float upward = n.y * 0.5 + 0.5;
    float sunward = max(dot(n, toSun.xyz), 0.0);
    vec3 ambient = mix(ambientGround.rgb, ambientSky.rgb, upward) * (1.0 - 0.5 * occlusion * (1.0 - upward));
    vec3 shaded = base * ambient;
    vec3 sunlit = base * sunLight.rgb * sunward;

    // Gloss mirrors the sky, most of all at a glancing angle, and catches the sun.
    float gloss = finish.x;
    vec3 mirrored = reflect(-toEye, n);
    float glancing = 1.0 - abs(dot(n, toEye));
    vec3 sky = mix(horizon.rgb, zenith.rgb, clamp(mirrored.y, 0.0, 1.0)) * smoothstep(-0.3, 0.1, mirrored.y);
    shaded += sky * ambientSky.b * gloss * (0.06 + 0.4 * glancing * glancing * glancing);
    float glint = max(dot(mirrored, toSun.xyz), 0.0);
    glint *= glint;
    glint *= glint;
    sunlit += (sunLight.rgb + sunLight.g) * (0.45 * gloss * glint * glint * min(sunward * 8.0, 1.0));

    // Only lamps may be brighter than white, or every white wall would bloom.
    sunlit = min(sunlit, max(1.03 - shaded, 0.0)) * (1.0 - glow);
    shaded = mix(shaded, base * (1.0 + OVERBRIGHT), glow);
#ifdef SHADOWED
    vSunlit = sunlit;
    // The map is read a little off the surface, or a face would be speckled by the shadow of its own edges.
    vShadowPlace = (toShadowMap * vec4(place + (n + toSun.xyz) * toSun.w, 1.0)).xyz;
    vColor = vec4(shaded, paint.a);
#else
    vColor = vec4(shaded + sunlit, paint.a);
#endif
}

// Slopes are frosted, and whatever is nearly level is covered but for a hint of what lies beneath.
vec3 snowed(vec3 base)
{
    float cover = 0.16 * smoothstep(0.15, 0.3, normal.y) + 0.76 * smoothstep(0.45, 0.56, normal.y);
    return mix(base, vec3(0.9, 0.93, 0.98), cover * snow.y * step(snow.x, position.y));
}

void main()
{
    vec4 place = model * vec4(position, 1.0);
    gl_Position = viewProjection * place;
    vFog = dot(place, fogPlane) * finish.w;
    vUv = uv;
    vPlace = place.xyz;
    vBase = color.rgb * paint.rgb;
#if defined(LIT)
    vBase = snowed(vBase);
    light(place.xyz, vBase, max(1.0 - color.a, finish.y));
#elif defined(TEXT) || defined(WATER)
    vColor = color * paint;
    vExtra = extra;
#else
    vExtra = max(extra, finish.z);
    vColor = vec4(vBase * (1.0 + OVERBRIGHT * max(vExtra, finish.y)), color.a * paint.a);
#endif
}
