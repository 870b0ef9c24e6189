uniform float _intensity = 1.0;

vec4 fragment() { return texture(_MainTex, uv) * tint * vec4(vec3(_intensity), 1.0); }
